using System.Collections;
using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>
/// Fills the leaderboard's fixed rows from one server answer per visit, tab by tab, and puts the
/// avatars on them once every download of the visit has been counted. A failed download counts too
/// and leaves its row's default picture, so one failure cannot hold back every avatar. The pictures
/// belong to the screen's scene, so they are let go when the player leaves it.
/// </summary>
public sealed class LeaderBoardSetData : Component
{
    /// <summary>
    /// Sizes the rows' holder and is also the scroll step in LeaderBoardKeys, so one key press
    /// moves one row.
    /// </summary>
    public const float RowHeight = 125f;
    public const string PicturePath = "/picture?type=square";
    public const string ScoreLine = "YOUR SCORE: ";
    public const string PlaceSeparator = "     #";

    /// <summary>A row's fifth child is the mark shown beside a verified score.</summary>
    public const int VerifiedMarkChild = 4;

    public Transform? _playersScoresHolder;
    public Button? _world;
    public Button? _local;
    public Button? _friends;
    public TextLabel? _maxScore;

    /// <summary>How the logged-in player's own row stands out on every tab: its fill and its rim.</summary>
    public Color _ownRowColor = Color.Clear;
    public Color _ownRowOutline = Color.Clear;
    public float _ownRowOutlineWidth;

    public readonly List<LeaderBoardRow> tp = new();
    public readonly List<List<(string Name, string Score)>> _poolLeaderbordResponse = new();
    public readonly List<List<LeaderBoardPicture>> _poolLeaderbordResponseImage = new();

    /// <summary>Per table and row, whether a replayed game reached the score.</summary>
    public readonly List<List<bool>> _poolVerified = new();

    /// <summary>Per table and row, the verified game a press on the tick plays back; null for none.</summary>
    public readonly List<List<string?>> _poolGameIds = new();

    private int _shownTable;

    public int _worldPos;
    public int _score;
    public int _totalUsersCount;
    public int _corEndedCounter;

    private FaceBookLeaderBoard? _root;
    private bool _bound;

    // Beside each table's (name, score) pairs, who each entry is, to find the player's own row.
    private readonly List<List<string>> _userIds = new();
    private readonly List<Color> _plainRowColors = new();

    protected override void OnEnable()
    {
        _root = runtime.AppWide.Get<FaceBookLeaderBoard>();
        if (_root is not null) _root.OnLoadLeaderBoard += SetLeaderBoardData;
        tp.Clear();
        _plainRowColors.Clear();
        if (_playersScoresHolder is not null)
        {
            foreach (var row in _playersScoresHolder.Children)
            {
                tp.Add(new LeaderBoardRow(
                    row.gameObject, Label(row, 0), Label(row, 1), Label(row, 2),
                    row.childCount > 3 ? row.GetChild(3).gameObject.GetComponent<Image>() : null,
                    row.childCount > VerifiedMarkChild ? row.GetChild(VerifiedMarkChild).gameObject : null));
                _plainRowColors.Add(row.gameObject.GetComponent<Image>()?.color ?? Color.Clear);
                row.gameObject.SetActive(false);
            }
        }

        for (var i = 0; i < 3; i++) _poolLeaderbordResponseImage.Add(new List<LeaderBoardPicture>());
        for (var i = 0; i < tp.Count; i++)
        {
            var row = i;
            tp[i].VerifiedMark?.GetComponent<Button>()?.onClick.AddListener(() => WatchRow(row));
        }
        if (!_bound)
        {
            // Bound once: the buttons outlive a hide and a show of the screen.
            _bound = true;
            _world?.onClick.AddListener(() => SetLeaderboard(LeaderBoardType.World));
            _local?.onClick.AddListener(() => SetLeaderboard(LeaderBoardType.Local));
            _friends?.onClick.AddListener(() => SetLeaderboard(LeaderBoardType.Friends));
        }

        _root?.LoadLeaderBoard();
    }

    protected override void OnDisable()
    {
        // Pairs with the subscription in OnEnable; without it, showing the screen again would
        // handle each answer twice.
        if (_root is not null) _root.OnLoadLeaderBoard -= SetLeaderBoardData;
    }

    public void SetLeaderBoardData(LeaderbordResponse answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _worldPos = answer.MyPosWorld;
        _score = answer.MyScore;
        IReadOnlyList<SendScoreResponse>[] tables = [answer.World ?? [], answer.Local ?? [], answer.Friends ?? []];
        var index = 0;
        for (var t = 0; t < tables.Length; t++)
        {
            foreach (var entry in tables[t]) GetTexture(entry.FbId ?? "", (LeaderBoardType)t, index++);
        }

        foreach (var table in tables)
        {
            _poolLeaderbordResponse.Add(table.Select(e => (e.Name ?? "", e.Score.ToString(CultureInfo.InvariantCulture))).ToList());
            _userIds.Add(table.Select(e => e.FbId ?? "").ToList());
        }

        foreach (var table in tables) _poolVerified.Add(table.Select(e => e.Verified).ToList());
        foreach (var table in tables) _poolGameIds.Add(table.Select(e => e.Verified ? e.GameId : null).ToList());
        _totalUsersCount = index;
        SetLeaderboard(LeaderBoardType.World);
    }

    public void SetLeaderboard(LeaderBoardType type)
    {
        if (_maxScore is not null)
        {
            _maxScore.text = _root?.facebookService.IsRegistered() == true
                ? ScoreLine + _score.ToString(CultureInfo.InvariantCulture) + PlaceSeparator + _worldPos.ToString(CultureInfo.InvariantCulture)
                : ScoreLine + runtime.Preferences.ReadInt(StoredKeys.MaxScore).ToString(CultureInfo.InvariantCulture);
        }

        if (_poolLeaderbordResponse.Count <= (int)type) return;
        foreach (var row in tp) row.Row.SetActive(false);
        var entries = _poolLeaderbordResponse[(int)type];
        var ids = _userIds[(int)type];
        var me = OwnUserId();
        _shownTable = (int)type;
        var filled = 0;
        for (; filled < entries.Count && filled < tp.Count; filled++)
        {
            var row = tp[filled];
            SetText(row.Place, string.Format(CultureInfo.InvariantCulture, "{0}.", filled + 1));
            SetText(row.Name, entries[filled].Name);
            SetText(row.Score, entries[filled].Score);
            row.VerifiedMark?.SetActive(_poolVerified.Count > (int)type && _poolVerified[(int)type][filled]);

            // Until this tab's pictures are put on, a row must not show the last tab's person.
            if (row.Avatar is not null) row.Avatar.picture = null;
            MarkOwn(filled, me is not null && ids[filled] == me);
            row.Row.SetActive(true);
        }

        if (_playersScoresHolder is not null) _playersScoresHolder.size = new Vector2(_playersScoresHolder.size.X, filled * RowHeight);
        StartCoroutine(SetAllImages(_totalUsersCount, type));
    }

    public void GetTexture(string fbid, LeaderBoardType table, int index)
    {
        var settings = runtime.AppWide.Get<OnlineSettings>() ?? OnlineSettings.Default;
        // The id is escaped so that characters such as "/" or "?" in it cannot change the path.
        var url = settings.SocialBaseUrl + Uri.EscapeDataString(fbid) + PicturePath;
        runtime.Services.ImageDownload.Download(url, bytes =>
        {
            if (IsDestroyed) return;
            // A failure is stored with a null picture rather than skipped, so later pictures still
            // line up with their entries.
            _poolLeaderbordResponseImage[(int)table].Add(new LeaderBoardPicture(index, bytes is null ? null : gameObject.scene.AddPicture(bytes)));
            // Raised after the add, so once the total is reached the lists already hold the last
            // picture.
            _corEndedCounter++;
        });
    }

    public IEnumerator SetAllImages(int total, LeaderBoardType type)
    {
        while (_corEndedCounter < total) yield return null;
        // Downloads may finish in any order; sorting by index restores the order of the entries.
        foreach (var list in _poolLeaderbordResponseImage) list.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        var pictures = _poolLeaderbordResponseImage[(int)type];
        var next = 0;
        foreach (var row in tp)
        {
            if (next >= pictures.Count) break;
            // Hidden rows use up no picture, so the nth visible row gets the nth entry's avatar.
            if (!row.Row.activeSelf) continue;
            var picture = pictures[next++];

            // A failed picture shows the default, never the picture another tab left on the row.
            if (row.Avatar is not null) row.Avatar.picture = picture.Picture;
        }
    }

    /// <summary>The player's id at the social network, when a login would put the player on the tables at all.</summary>
    private string? OwnUserId()
    {
        if (_root?.facebookService is not { } social || !social.IsRegistered()) return null;
        var id = social.UserID;
        return id.Length > 0 ? id : null;
    }

    private void MarkOwn(int row, bool own)
    {
        if (tp[row].Row.GetComponent<Image>() is not { } background) return;
        background.color = own ? _ownRowColor : _plainRowColors[row];
        background.outlineColor = own ? _ownRowOutline : Color.Clear;
        background.outlineWidth = own ? _ownRowOutlineWidth : 0f;
    }

    /// <summary>Fetches the row's verified game from the server and plays it back; a failed fetch leaves the table as it is.</summary>
    public void WatchRow(int row)
    {
        if (_poolGameIds.Count <= _shownTable || row >= _poolGameIds[_shownTable].Count) return;
        if (_poolGameIds[_shownTable][row] is not { } game) return;
        _root?.tickets.FetchLog(game, log =>
        {
            if (IsDestroyed) return;
            runtime.Preferences.SetString(StoredKeys.ReplayLog, log);
            runtime.Preferences.SetString(StoredKeys.ReplayFrom, nameof(Shell.Navigation.SceneNames.LeaderBoard));
            Shell.Navigation.SceneLoadManager.Load(runtime, Shell.Navigation.SceneNames.Replay, false);
        });
    }

    private static TextLabel? Label(Transform row, int child) => row.childCount > child ? row.GetChild(child).gameObject.GetComponent<TextLabel>() : null;

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
