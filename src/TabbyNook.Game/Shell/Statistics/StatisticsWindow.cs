/*
 * Connects the window's buttons once in Start; from then on, clicks drive everything. Opening and
 * a confirmed reset both go through Refresh, which takes one set of figures from the preference
 * store and writes it to the labels, the cat and the chart. Nothing is cached between calls, so a
 * change in the store shows only after the next Refresh. Scene references may be null, and the
 * part they stand for is then skipped.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Shell.Statistics;

/// <summary>
/// The menu's statistics window: the figures, the highest cat and the chart of the last games, read
/// from the store each time it opens, and a reset that asks first and clears the statistics only.
/// </summary>
public sealed class StatisticsWindow : Component
{
    // Filled in the scene.
    public Button? _open;
    public GameObject? _window;
    public CanvasGroup? _windowCg;
    public Button? _close;
    public Button? _reset;
    public GameObject? _confirm;
    public CanvasGroup? _confirmCg;
    public Button? _confirmReset;
    public Button? _keep;

    public TextLabel? _games;
    public TextLabel? _best;
    public TextLabel? _average;
    public TextLabel? _median;
    public TextLabel? _merges;
    public TextLabel? _catsMet;
    public TextLabel? _versus;
    public TextLabel? _streak;
    public SkeletonAnimation? _topCat;
    public TextLabel? _topCatName;
    public ScoreChart? _chart;

    protected override void Start()
    {
        // A group assigned in the scene wins; only a missing one is looked up on its window
        // object.
        _windowCg ??= _window?.GetComponent<CanvasGroup>();
        _confirmCg ??= _confirm?.GetComponent<CanvasGroup>();
        _open?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            // Fills the labels before the window opens, so it doesn't appear with the figures of
            // an earlier visit.
            Refresh();
            PopupWindow.Open(runtime, _window, _windowCg);
        });
        _close?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Close(this, _window, _windowCg);
        });
        _reset?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            // Only asks: the store stays untouched until the confirm button is clicked.
            PopupWindow.Open(runtime, _confirm, _confirmCg);
        });
        _confirmReset?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PlayerStatistics.Reset(runtime.Preferences, LocalClock.Now(runtime));
            // Must follow the reset, since it reads the store again. The statistics window stays
            // open behind the question and would otherwise keep the old figures.
            Refresh();
            PopupWindow.Close(this, _confirm, _confirmCg);
        });
        _keep?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Close(this, _confirm, _confirmCg);
        });
    }

    /// <summary>Shows what the store holds now.</summary>
    public void Refresh()
    {
        var figures = PlayerStatistics.Read(runtime.Preferences);
        var recent = figures.Recent;
        Set(_games, StatisticsTexts.Number(figures.GamesPlayed));
        Set(_best, StatisticsTexts.Number(figures.BestScore));
        Set(_average, StatisticsTexts.OfRecent(recent, recent.Average));
        Set(_median, StatisticsTexts.OfRecent(recent, recent.Median));
        Set(_merges, StatisticsTexts.Number(figures.Merges));
        Set(_catsMet, StatisticsTexts.CatsMet(figures.CatsMet));
        Set(_versus, StatisticsTexts.Versus(figures.VersusWins, figures.VersusDraws, figures.VersusLosses));
        Set(_streak, StatisticsTexts.Days(figures.LongestStreak));
        Set(_topCatName, StatisticsTexts.TopCat(figures.TopCat));
        if (_topCat is not null)
        {
            // TopCat is -1 before the first game's end: the figure is hidden and its skeleton name
            // left alone, as -1 names no cat. Index 0 is a real cat and is shown.
            _topCat.gameObject.SetActive(figures.TopCat >= 0);
            if (figures.TopCat >= 0) _topCat.skeletonName = CatLook.SkeletonName(figures.TopCat);
        }

        _chart?.Show(recent);
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
