using System.Globalization;
using System.Text;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Shell.Keys;

/// <summary>
/// Every key the game keeps in the preference store, in one place. Kinds, defaults and meanings are in
/// <see cref="All"/>; reads of absent keys go through the accessors so they see those defaults.
/// </summary>
public static partial class StoredKeys
{
    // Coins and profile.
    public const string Gold = Wallet.GoldKey;
    public const string AvatarId = "avatarId";

    // Cat collection. A bought cat look is stored under its bare cat index, "0" to "19".
    public const string GalleryCatFormat = "{0}";
    public const string SelectedCat = "SelectedCat";
    public const string MaxCatId = "MaxCatId";
    public const string IsOpenFormat = "isOpen{0}";

    /// <summary>Levels below this come up in every game and get no "isOpen" key.</summary>
    public const int FirstIsOpenLevel = 4;

    // Daily reward.
    public const string StreakCount = "StreakCount";
    public const string LastDayOfTaking = "LastDayOfTaking";

    // Settings.
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Vibration = "vibration";

    // The volumes of the music and of the effects, in percent, beside their switches.
    public const string MusicVolume = "musicVolume";
    public const string SoundVolume = "soundVolume";

    // Settings of the show, beside the three switches: they never change what a move or a rule does.
    public const string AnimationSpeed = "animationSpeed";
    public const string ReduceMotion = "reduceMotion";
    public const string HighContrast = "highContrast";

    // The language chosen in the settings; none follows the system's.
    public const string Language = "language";

    // Game mode, unlocks and first-time hints.
    public const string Online = "online";
    public const string Skip = "skip";
    public const string MultiplayerIsOpen = "multiplayerIsOpen";
    public const string TutorialDone = "tutorialDone";
    public const string TutorialDoneValue = "done";
    public const string TutorialNotPerformedValue = "notPerformed";
    public const string TutorialMultiplayerDone = "TutorialMultiplayerDone";

    /// <summary>The main menu has been shown before. Differs from the gallery's only in the capital.</summary>
    public const string MenuFirstEnter = "firstEnter";

    /// <summary>The gallery has been opened before.</summary>
    public const string GalleryFirstEnter = "FirstEnter";

    public const string ContinueClickCount = "continueClickCount";
    public const string FromScene = "fromScene";

    // Scores.
    public const string Score = "score";
    public const string MaxScore = "maxScore";

    // Board state, all board texts but the two counters and the undo switch.
    public const string Board = "board";
    public const string StepCount = "stepCount";
    public const string NextChipValue = "nextChipValue";
    public const string LastBoardState = "lastBoardState";
    public const string EndGameBoard = "endGameBoard";
    public const string PreviousStepInteractable = "previousStepInteractable";

    // The single game's record: its seeded draws, its log and the server's ticket.
    public const string GameRandom = "gameRandom";
    public const string GameLog = "gameLog";
    public const string GameTicket = "gameTicket";
    public const string SpareTicket = "spareTicket";
    public const string ReplayLog = "replayLog";
    public const string ReplayFrom = "replayFrom";

    // The daily puzzle's own slot, beside the single game's, and its one attempt a day.
    public const int DailyMode = 2;
    public const string DailyBoard = "dailyBoard";
    public const string DailyStepCount = "dailyStepCount";
    public const string DailyNextChipValue = "dailyNextChipValue";
    public const string DailyLastBoardState = "dailyLastBoardState";
    public const string DailyPreviousStepInteractable = "dailyPreviousStepInteractable";
    public const string DailyEndGameBoard = "dailyEndGameBoard";
    public const string DailyGameRandom = "dailyGameRandom";
    public const string DailyGameLog = "dailyGameLog";
    public const string DailyGameTicket = "dailyGameTicket";
    public const string DailyDate = "dailyDate";
    public const string DailyEndedDate = "dailyEndedDate";
    public const string DailyScore = "dailyScore";

    // Identity and server.
    public const string Uuid = "UUID";
    public const string UuidUnregistered = "null";
    public const string LeaderboardToken = "LeaderboardToken";
    public const string FacebookToken = "FacebookToken";
    public const string FacebookUserId = "FacebookUserID";
    public const string FacebookName = "FacebookName";
    public const string Name = "name";

    /// <summary>Marks that this installation has wiped the store once.</summary>
    public const string StoreWiped = "1233213";

    private static readonly string[] CatNameList =
    [
        "ginger", "siamese", "emo", "astronaut", "general", "snob", "hippi", "punk", "pirate", "king",
        "clown", "witch", "limberjack", "baby", "viking", "pharaoh", "ghost", "thief", "dracula", "satan",
    ];

    // Built once: these are asked for on every merge and every gallery button.
    private static readonly string[] IsOpenKeys = BuildKeys(IsOpenFormat, ChipLadder.ValueOf);
    private static readonly string[] GalleryCatKeys = BuildKeys(GalleryCatFormat, static i => i);

    /// <summary>The cats' short names by cat index; each is also the presence flag of that cat.</summary>
    public static IReadOnlyList<string> CatNames { get; } = Array.AsReadOnly(CatNameList);

    /// <summary>The presence flag of a cat, by cat index.</summary>
    public static string CatNameKey(int catIndex) => CatNameList[catIndex];

    /// <summary>The first-time flag of a chip value, "isOpen12" for 12; cached for every ladder value.</summary>
    private static readonly CompositeFormat IsOpenComposite = CompositeFormat.Parse(IsOpenFormat);

    public static string IsOpenKey(int value)
    {
        var catIndex = ChipLadder.CatIndexOf(value);
        return catIndex >= 0
            ? IsOpenKeys[catIndex]
            : string.Format(CultureInfo.InvariantCulture, IsOpenComposite, value);
    }

    /// <summary>The bought-look key of a cat, "0" to "19".</summary>
    public static string GalleryCatKey(int catIndex) => GalleryCatKeys[catIndex];

    private static string[] BuildKeys(string format, Func<int, int> fill)
    {
        var keys = new string[ChipLadder.Levels];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = string.Format(CultureInfo.InvariantCulture, format, fill(i));
        }

        return keys;
    }
}
