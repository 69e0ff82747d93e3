/*
 * Builds the one list of descriptors for the keys in the preference store and serves it in two
 * shapes: All for walking it in order, Find for looking up one name. The first use of either
 * starts the nested Table, whose Build runs once and joins the fixed keys, the keys generated per
 * chip level and per cat, and the statistics entries. Both shapes hold the same descriptors, and
 * neither changes afterwards. A key constant declared elsewhere in StoredKeys is unknown to All
 * and Find until Build adds an entry for it.
 */
using TabbyNook.Game.Shell.Sound;
using System.Collections.Frozen;
using System.Collections.ObjectModel;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Shell.Keys;

public static partial class StoredKeys
{
    /// <summary>Every stored key with its kind and its default on read.</summary>
    public static IReadOnlyList<StoredKey> All => Table.ReadOnlyEntries;

    /// <summary>The descriptor of a key name, or null for a name the game does not store.</summary>
    public static StoredKey? Find(string key) => Table.ByName.GetValueOrDefault(key);

    // A nested holder so the table is built on first use, after the names it copies from are in place.
    private static class Table
    {
        /// <summary>
        /// Must stay the first field here: static initialisers run from top to bottom, and the two
        /// fields below read this array. Declared after them, it would still be null when they are
        /// built.
        /// </summary>
        private static readonly StoredKey[] Entries = Build();

        // Shared by every runtime in the process, so nothing may change it after it is built.
        internal static readonly ReadOnlyCollection<StoredKey> ReadOnlyEntries = Array.AsReadOnly(Entries);

        /// <summary>
        /// Ordinal comparison is needed because "firstEnter" and "FirstEnter" are two different
        /// keys; ignoring case would make them collide. Names must be unique: a repeated one makes
        /// ToFrozenDictionary throw, which fails the type's initialiser and with it every use of
        /// All and Find.
        /// </summary>
        internal static readonly FrozenDictionary<string, StoredKey> ByName = Entries.ToFrozenDictionary(e => e.Name, StringComparer.Ordinal);

        /// <summary>
        /// Adds the entries in the order All lists them. Lookups by name do not depend on that
        /// order.
        /// </summary>
        private static StoredKey[] Build()
        {
            // A list rather than a fixed array, because the number of entries depends on
            // ChipLadder.Levels and on the lists joined in below.
            var keys = new List<StoredKey>
            {
                StoredKey.Number(Gold, "The coin balance."),
                StoredKey.Number(AvatarId, "Index of the chosen avatar picture."),
            };
            // The bound equals the length of the array GalleryCatKey reads, so the index stays in
            // range.
            for (var i = 0; i < ChipLadder.Levels; i++)
            {
                // The key is the bare index as text, "0" for the first cat, so no other key may be
                // a plain number in that range.
                keys.Add(StoredKey.Number(GalleryCatKey(i), "1 once this cat look has been bought in the gallery."));
            }

            keys.Add(StoredKey.Number(SelectedCat, "Cat look shown large in the gallery; read only when present."));
            keys.Add(StoredKey.Number(MaxCatId, "Highest cat index reached in the current single game."));
            // Starts at level 4, so levels 0 to 3 get no entry; with 20 levels this adds 16.
            // IsOpenKey still returns a name for those low levels, but Find gives null for it.
            for (var i = FirstIsOpenLevel; i < ChipLadder.Levels; i++)
            {
                // The name carries the chip's value, not its level: a value of 12 is stored under
                // "isOpen12".
                keys.Add(StoredKey.Flag(IsOpenKey(ChipLadder.ValueOf(i)), "A chip of this value has come up in a single game."));
            }

            // Runs over the list of names, not over ChipLadder.Levels, so a further level
            // lengthens the two loops above but adds no flag here.
            foreach (var cat in CatNames)
            {
                // The cat's name is itself the key, "ginger" for index 0. Renaming a cat therefore
                // leaves its stored flag behind under the old name, and a new cat may not share a
                // name with another key, such as "name" or "score".
                keys.Add(StoredKey.Flag(cat, "This cat has come up on the board in a single game."));
            }

            // Three entries here pass a default of their own: both volumes use
            // VolumeSetting.DefaultPercent, and Uuid uses UuidUnregistered, which is the
            // four-letter text "null" and not a null reference.
            keys.AddRange(
            [
                StoredKey.Number(StreakCount, "Rewards claimed in the current streak."),
                StoredKey.Number(LastDayOfTaking, "Day number (days since 1 January of year 1) of the last claim; an older day code of month and day still reads."),
                StoredKey.Number(Music, "1 = music on."),
                StoredKey.Number(Sound, "1 = sounds on."),
                StoredKey.Number(Vibration, "1 = vibration on."),
                StoredKey.Number(MusicVolume, "Music volume in percent, 0 to 100; the switch still mutes it.", VolumeSetting.DefaultPercent),
                StoredKey.Number(SoundVolume, "Sounds volume in percent, 0 to 100; the switch still mutes them.", VolumeSetting.DefaultPercent),
                StoredKey.Number(AnimationSpeed, "Pace of the show: 0 = normal, 1 = fast, 2 = instant."),
                StoredKey.Number(ReduceMotion, "1 = no shakes, pulses or wiggles; windows fade in and out."),
                StoredKey.Number(HighContrast, "1 = the high-contrast look."),
                StoredKey.Text(Language, "Code of the language chosen in the settings (de, pt-BR, zh-Hans...); none follows the system's."),
                StoredKey.Number(Online, "1 = the game is a versus match, 2 = the daily puzzle, 0 = a single game."),
                StoredKey.Flag(Skip, "The player asked not to see the versus menu again."),
                StoredKey.Flag(MultiplayerIsOpen, "The versus mode is unlocked."),
                StoredKey.Text(TutorialDone, "\"done\" once the single-game tutorial is complete."),
                StoredKey.Flag(TutorialMultiplayerDone, "The versus tutorial is complete."),
                StoredKey.Flag(MenuFirstEnter, "The main menu has been shown before."),
                StoredKey.Flag(GalleryFirstEnter, "The gallery has been opened before."),
                StoredKey.Number(ContinueClickCount, "Uses of the end screen's continue since the last reset."),
                StoredKey.Text(FromScene, "Scene the leaderboard screen was opened from."),
                StoredKey.Number(Score, "Score of the game just ended; negative once its coins are paid."),
                StoredKey.Number(MaxScore, "Best single-game score on this device."),
                StoredKey.Text(Board, "Board text of the single game to resume."),
                StoredKey.Number(StepCount, "Draw count of the saved game."),
                StoredKey.Number(NextChipValue, "Next chip of the saved game."),
                StoredKey.Text(LastBoardState, "Board text before the last move, for the paid undo."),
                StoredKey.Text(EndGameBoard, "Board text at the end of the last single game."),
                StoredKey.Number(PreviousStepInteractable, "1 = the undo button is available."),
                StoredKey.Text(GameRandom, "State of the single game's seeded draws (four words in hex)."),
                StoredKey.Text(GameLog, "Log of the single game (base64): seed, swipes, undos, continue, end."),
                StoredKey.Text(GameTicket, "The score server's ticket of the single game: id and seed."),
                StoredKey.Text(SpareTicket, "A ticket fetched ahead for the next single game."),
                StoredKey.Text(ReplayLog, "The log the replay screen plays back."),
                StoredKey.Text(ReplayFrom, "Scene the replay screen was opened from."),
                StoredKey.Text(DailyBoard, "Board text of the daily puzzle to resume."),
                StoredKey.Number(DailyStepCount, "Draw count of the saved daily puzzle."),
                StoredKey.Number(DailyNextChipValue, "Next chip of the saved daily puzzle."),
                StoredKey.Text(DailyLastBoardState, "Never written: the daily puzzle has no undo."),
                StoredKey.Number(DailyPreviousStepInteractable, "Always 0: the daily puzzle has no undo."),
                StoredKey.Text(DailyEndGameBoard, "Board text at the end of the last daily puzzle."),
                StoredKey.Text(DailyGameRandom, "State of the daily puzzle's seeded draws (four words in hex)."),
                StoredKey.Text(DailyGameLog, "Log of the daily puzzle (base64): the day's seed, swipes, end."),
                StoredKey.Text(DailyGameTicket, "Never written: the daily puzzle is seeded by the day, not by a ticket."),
                StoredKey.Text(DailyDate, "UTC date (yyyy-MM-dd) of the daily puzzle in the daily slot."),
                StoredKey.Text(DailyEndedDate, "UTC date (yyyy-MM-dd) of the last daily puzzle played to its end: its one attempt is used."),
                StoredKey.Number(DailyScore, "Score of the daily puzzle of that date."),
                StoredKey.Text(Uuid, "The device's identity at the score server.", UuidUnregistered),
                StoredKey.Text(LeaderboardToken, "The score server's access token."),
                StoredKey.Text(FacebookToken, "The social network's access token."),
                StoredKey.Text(FacebookUserId, "The player's user id at the social network."),
                StoredKey.Text(FacebookName, "The player's name at the social network."),
                StoredKey.Text(Name, "A name the player typed in; shown before the social name."),
                StoredKey.Flag(StoreWiped, "This installation has wiped the store once."),
            ]);
            // Describes the same eleven names as StatisticsKeys, which is a separate list. A new
            // statistic has to go into both, or it is either missing from this table or left out
            // of the keys a reset deletes.
            keys.AddRange(StatisticsEntries());
            // Copies the entries into an array of their exact number; the list is not kept, so
            // nothing can add to the table later.
            return [.. keys];
        }
    }
}
