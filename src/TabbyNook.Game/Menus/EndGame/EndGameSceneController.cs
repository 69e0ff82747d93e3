using System.Globalization;
using System.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board.Record;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Online;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Menu;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Menus.EndGame;

/// <summary>
/// The end of a single game: the score, its coins paid once, the best cat, the player among the world's
/// top three, and the ways on (continue once after a watched video, restart, home, leaderboard, share, gallery).
/// </summary>
public sealed class EndGameSceneController : Component
{
    public const int PointsPerCoin = 100;

    /// <summary>Strangers in the top list wear one of the first six avatars.</summary>
    public const int RandomAvatars = 6;
    private const int NoAvatar = -1;

    /// <summary>A continued game counts as one step in, with a next chip of 1, 2 or 3.</summary>
    public const int ContinueStepCount = GameDraws.ContinueStepCount;
    public const int MaxContinueChip = GameDraws.MaxContinueChip;

    public const float OffAlpha = 0.45f;
    public const string ScoreFormat = "SCORE: {0}";
    private static readonly CompositeFormat ScoreComposite = CompositeFormat.Parse(ScoreFormat);

    public TextLabel? scoreText;
    public TextLabel? _gold;
    public BalanceAnim? _balanceAnim;
    public ShowNewCatWindow? _showNewCatWindow;
    public Button? _continue;
    public Button? _home;
    public Button? _leaderBoard;
    public Button? _restart;
    public Button? _share;
    public Button? _toGallary;
    public GameObject? _finger;
    public TextLabel? _place;
    public List<TextLabel> _scores = new();
    public List<TextLabel> _names = new();
    public List<Transform> _avatars = new();
    public List<GameObject> _frames = new();

    /// <summary>The player's own row under the top three, for a logged-in player the table has no place for yet.</summary>
    public GameObject? _ownRow;
    public TextLabel? _ownScore;
    public Transform? _ownAvatar;

    /// <summary>Tells a player without a login how to get on the world table; the place above is only where the game would stand.</summary>
    public GameObject? _joinHint;

    private static FaceBookLeaderBoard? Root => FaceBookLeaderBoard.instance;

    protected override void Awake()
    {
        var store = runtime.Preferences;
        _showNewCatWindow?.SetNextCat(store.ReadInt(StoredKeys.MaxCatId));
        store.SetString(StoredKeys.FromScene, gameObject.scene.name);
        var amount = PayOnce();
        if (scoreText is not null) scoreText.text = string.Format(CultureInfo.InvariantCulture, ScoreComposite, Math.Abs((long)amount));

        if (SceneButtons.ShowIfLoadable(runtime, _share, SceneNames.ShareScene))
        {
            _share!.onClick.AddListener(() =>
            {
                SoundManager.Instance?.PlayButtonSound();
                SceneLoadManager.Load(runtime, SceneNames.ShareScene, true);
            });
        }

        if (Root is { } root) root.adsPresenter.OnFinish = SortCatsAndRestart;
        // The day's game is the same for everyone: no continue, and no second go from here.
        var daily = store.ReadsDaily();
        SetContinueOn(!daily && store.ReadInt(StoredKeys.ContinueClickCount) == 0);
        _restart?.gameObject.SetActive(!daily);
        _continue?.onClick.AddListener(Continue);

        _home?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            store.SetInt(StoredKeys.ContinueClickCount, 0);
            SceneLoadManager.Load(runtime, SceneNames.Menu, false);
        });
        if (SceneButtons.ShowIfLoadable(runtime, _leaderBoard, SceneNames.LeaderBoard))
        {
            _leaderBoard!.onClick.AddListener(() =>
            {
                SoundManager.Instance?.PlayButtonSound();
                SceneLoadManager.Load(runtime, SceneNames.LeaderBoard, false);
            });
        }

        _restart?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            store.SetInt(StoredKeys.ContinueClickCount, 0);
            runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, StartGameMenu.PlayProgression);
            SceneLoadManager.Load(runtime, SceneNames.Game, false);
        });

        // Offered whether or not the leaderboard ever answers: an offline player gets a live button too.
        OfferGallery();
        _joinHint?.SetActive(Root?.facebookService.IsRegistered() != true);
    }

    protected override void OnEnable()
    {
        if (Root is not { } root) return;
        root.OnLoadLeaderBoard += SetPlaces;
        root.LoadLeaderBoard();
    }

    protected override void OnDisable()
    {
        if (Root is { } root) root.OnLoadLeaderBoard -= SetPlaces;
    }

    /// <summary>Reads "score" and turns it negative: the first call after a game gives the score, every later one a value of at most 0.</summary>
    public int SetScore()
    {
        var store = runtime.Preferences;
        var score = store.ReadInt(StoredKeys.Score);
        store.SetInt(StoredKeys.Score, score == int.MinValue ? score : -Math.Abs(score));
        return score;
    }

    /// <summary>
    /// The coins of the game, the first time the screen shows it; again they are only shown. The score's
    /// turn and the coins are one write, so a kill between them can neither lose the coins nor pay them twice.
    /// </summary>
    private int PayOnce()
    {
        var store = runtime.Preferences;
        int amount;
        var coins = 0;
        using (store.BeginBatch())
        {
            amount = SetScore();
            if (amount > 0)
            {
                coins = amount / PointsPerCoin;
                Wallet.Earn(store, coins);
            }
        }

        if (amount > 0)
        {
            runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, Wallet.Currency, coins, "level", "level");
            _balanceAnim?.StartAnim(0, coins);
        }
        else if (_gold is not null)
        {
            _gold.text = Math.Abs(amount / PointsPerCoin).ToString(CultureInfo.InvariantCulture);
        }

        return amount;
    }

    /// <summary>
    /// Asks for the video; the continue is counted when the video pays it, with its board, so a game killed
    /// while the video plays has neither a spent continue nor a board it never got.
    /// </summary>
    private void Continue()
    {
        SetContinueOn(false);
        runtime.Services.RewardedVideo.Show(AdsPresenter.RewardedPlacement);
    }

    /// <summary>An off button also looks off: its group, when it has one, is faded.</summary>
    private void SetContinueOn(bool on)
    {
        if (_continue is null) return;
        _continue.interactable = on;
        if (_continue.GetComponent<CanvasGroup>() is { } group) group.alpha = on ? 1f : OffAlpha;
    }

    private void OfferGallery()
    {
        if (runtime.Preferences.HasFlag(StoredKeys.GalleryFirstEnter))
        {
            _finger?.SetActive(false);
            _toGallary?.transform.parent?.gameObject.SetActive(false);
            return;
        }

        if (_finger is not null) FingerPulse.Start(runtime.Tweens, _finger);
        _toGallary?.onClick.AddListener(() => SceneLoadManager.Load(runtime, SceneNames.Gallery, false));
    }

    /// <summary>Fills the top three from a leaderboard answer: the rows, the player's frame and avatar, and the place.</summary>
    public void SetPlaces(LeaderbordResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var world = response.World ?? [];
        int place, myScore;
        if (Root?.facebookService.IsRegistered() == true)
        {
            (place, myScore) = (response.MyPosWorld, response.MyScore);

            // The server holds nothing of the player yet: the row below the top three shows the game just played.
            if (!TopThree.OnTable(place)) myScore = ScoreJustPlayed();
        }
        else
        {
            myScore = ScoreJustPlayed();
            place = TopThree.PlaceWithoutLogin(world, myScore);
        }

        var rows = new TopRow?[TopThree.Rows];
        TopThree.Arrange(world, place, myScore, rows);

        // Strangers get a random face and rows the table has no one for none; the player's row shows the player's own.
        var row = TopThree.OnTable(place) ? TopThree.RowOf(place) : 0;
        for (var i = 0; i < _avatars.Count; i++)
        {
            var stranger = runtime.Random.Range(0, RandomAvatars);
            var shown = i + 1 == row ? OwnAvatar(_avatars[i]) : i < rows.Length && rows[i] is null ? NoAvatar : stranger;
            ShowAvatar(_avatars[i], shown);
        }

        for (var i = 0; i < _frames.Count; i++) _frames[i].SetActive(i + 1 == row);
        for (var i = 0; i < TopThree.Rows; i++)
        {
            if (rows[i] is not { } entry) continue;
            if (i < _scores.Count) _scores[i].text = entry.Score.ToString(CultureInfo.InvariantCulture);
            if (i < _names.Count) _names[i].text = entry.Name;
        }

        if (_place is not null) _place.text = TopThree.PlaceText(place);
        ShowOwnRow(row == 0 ? myScore : null);
    }

    private int ScoreJustPlayed() => (int)Math.Min(Math.Abs((long)SetScore()), int.MaxValue);

    /// <summary>The own row below the three, shown only for a player who is in none of them.</summary>
    private void ShowOwnRow(int? score)
    {
        _ownRow?.SetActive(score is not null);
        if (score is not { } points) return;
        if (_ownScore is not null) _ownScore.text = points.ToString(CultureInfo.InvariantCulture);
        if (_ownAvatar is not null) ShowAvatar(_ownAvatar, OwnAvatar(_ownAvatar));
    }

    /// <summary>The player's own avatar in the player's row alone; a stored choice no picture has falls back to the first.</summary>
    private int OwnAvatar(Transform slot)
    {
        var id = runtime.Preferences.ReadInt(StoredKeys.AvatarId);
        return (uint)id < (uint)slot.childCount ? id : 0;
    }

    private static void ShowAvatar(Transform slot, int index)
    {
        for (var i = 0; i < slot.childCount; i++) slot.GetChild(i).gameObject.SetActive(i == index);
    }

    /// <summary>
    /// The continue a watched video pays: the final board comes back sorted as a snake with a fresh next chip,
    /// counted as this game's one continue in the same commit, and the Game scene resumes it. A final board
    /// that cannot be read continues nothing.
    /// </summary>
    public void SortCatsAndRestart()
    {
        var store = runtime.Preferences;
        if (store.ReadsDaily()) return;
        Span<int> end = stackalloc int[BoardShape.Cells];
        if (!BoardText.TryParse(store.ReadString(StoredKeys.EndGameBoard), end)) return;
        Span<int> board = stackalloc int[BoardShape.Cells];
        ContinueBoard.Snake(end, board);
        var used = store.ReadInt(StoredKeys.ContinueClickCount);
        using (store.BeginBatch())
        {
            store.SetInt(StoredKeys.ContinueClickCount, used < int.MaxValue ? used + 1 : used);
            // The continue's chip comes from the game's own stream and joins its log, in the same commit.
            var record = GameRecord.Load(store, runtime.Random);
            store.SetInt(StoredKeys.StepCount, ContinueStepCount);
            store.SetInt(StoredKeys.NextChipValue, GameDraws.ContinueChip(record.Random));
            store.SetString(StoredKeys.Board, BoardText.Format(board));
            record.Log?.Add(GameLogEvent.Continue);
            record.Save(store);
        }

        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, StartGameMenu.PlayProgression);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }
}
