/*
 * Walks the player through the versus pages by showing one child of the step holder at a time.
 * Start decides whether the pages are due, stops the game clock, collects the buttons and wires
 * each to NextPage or Close. NextPage advances the page number at once and leaves the visible swap
 * to a tween sequence, whose callbacks also move and pulse the highlighted elements. Close undoes
 * the highlights, stores the done flag and releases the clock before it has the grid prepare the
 * match. The page and text tweens run on unscaled time, because they would not advance on a
 * stopped clock.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Tutorials;

/// <summary>
/// The first versus game's six pages. Game time stands still while they are open, so the match has
/// not begun; closing them from any page prepares and starts it.
/// </summary>
public sealed class MultiplayerTutorial : Component
{
    public const int PageCount = 6;
    public const float TextFadeSeconds = 0.5f;
    public const float PageHoldSeconds = 0.5f;

    /// <summary>The first page that points at a screen element; page p shows highlight p − this.</summary>
    public const int FirstHighlightedPage = 2;

    // A page's parts, by child index.
    private const int NextChild = 0;
    private const int CloseChild = 1;
    private const int TextChild = 3;

    // Filled in the scene.
    internal GameObject? _multiplayerUIs;
    internal Transform? _lowerBlur;
    internal Transform? _upperBlur;
    internal GameObject? _stepHolder;
    internal List<StartButtonAnimation> _startButtonAnimations = new();
    internal GenerateGrid? _generateGrid;

    // Built when the tutorial starts.
    internal List<Button> _nextButtons = new();
    internal List<Button> _exitButtons = new();

    private int _page;
    private bool _open;
    private Sequence? _pageSeq;

    /// <summary>The page on screen, 0 to 5.</summary>
    public int Page => _page;

    public bool IsOpen => _open;

    protected override void Start()
    {
        var store = runtime.Preferences;
        // The presence of the key is enough, whatever its value.
        if (store.HasKey(StoredKeys.TutorialMultiplayerDone) || !store.ReadsVersus()) return;
        // PageAt indexes the holder without checking, so a missing holder or too few pages must
        // end the tutorial here, before the clock is stopped.
        if (_stepHolder is null || _stepHolder.transform.childCount < PageCount) return;

        _open = true;
        _stepHolder.SetActive(true);
        _multiplayerUIs?.SetActive(true);
        Time.timeScale = 0f;

        _nextButtons.Clear();
        _exitButtons.Clear();
        for (var p = 0; p < PageCount - 1; p++) AddButton(_nextButtons, p, NextChild);
        for (var p = 0; p < PageCount; p++) AddButton(_exitButtons, p, CloseChild);
        // No page follows the last one, so its next button closes instead. With all parts present
        // this gives five next buttons and seven exit buttons.
        AddButton(_exitButtons, PageCount - 1, NextChild);

        _page = 0;
        for (var p = 0; p < PageCount; p++) PageAt(p).SetActive(p == 0);
        FadeTextIn(0);

        foreach (var next in _nextButtons) next.onClick.AddListener(() => NextPage(next));
        foreach (var exit in _exitButtons) exit.onClick.AddListener(Close);
    }

    /// <summary>
    /// Skips a page that lacks the child or whose child has no Button, so a position in either list
    /// need not equal a page number.
    /// </summary>
    private void AddButton(List<Button> into, int page, int child)
    {
        var t = PageAt(page).transform;
        if (t.childCount > child && t.GetChild(child).gameObject.GetComponent<Button>() is { } button) into.Add(button);
    }

    private void NextPage(Button pressed)
    {
        if (!_open || _page >= PageCount - 1) return;
        SoundManager.Instance?.PlayButtonSound();
        var previous = PageAt(_page);
        _page++;
        // The callbacks below run later, so they capture this copy rather than the field, which
        // another press may have moved on by then.
        var page = _page;
        var current = PageAt(page);
        // This button belongs to the page being left, which stays visible while its text fades;
        // without this a second press would skip a page.
        pressed.interactable = false;
        foreach (var highlight in _startButtonAnimations) Park(highlight, _upperBlur);

        var tweens = runtime.Tweens;
        var seq = tweens.Sequence();
        var previousText = TextOf(previous);
        // A page without text waits just as long, so the swap comes after half a second either
        // way.
        if (previousText is not null) seq.Append(tweens.FadeTo(previousText, 0f, TextFadeSeconds));
        else seq.AppendInterval(TextFadeSeconds);
        seq.AppendCallback(() => Highlight(page));
        seq.AppendCallback(() =>
        {
            previous.SetActive(false);
            current.SetActive(true);
            FadeTextIn(page);
            pressed.interactable = false;
        });
        seq.AppendInterval(PageHoldSeconds);
        seq.AppendCallback(() => previous.SetActive(false));
        seq.SetUpdate(true).SetTarget(gameObject);
        _pageSeq = seq;
    }

    /// <summary>From page 2 on, one element pulses above the veil; the last page shows the two scores together.</summary>
    private void Highlight(int page)
    {
        if (page < FirstHighlightedPage) return;
        foreach (var highlight in _startButtonAnimations) highlight.StopAnim();
        // Pages 2, 3 and 4 lift highlights 0, 1 and 2; page 5 lifts 3 and, through the next line,
        // 4.
        Lift(page - FirstHighlightedPage);
        if (page == PageCount - 1) Lift(page - FirstHighlightedPage + 1);
    }

    private void Lift(int index)
    {
        // A scene with fewer highlights than pages simply shows the page without one.
        if (index >= _startButtonAnimations.Count) return;
        var highlight = _startButtonAnimations[index];
        highlight.StartAnim();
        Park(highlight, _lowerBlur);
    }

    private void Close()
    {
        if (!_open) return;
        // Cleared first, so a second click does nothing and OnDestroy leaves the clock alone.
        _open = false;
        SoundManager.Instance?.PlayButtonSound();
        // A page change may still be pending; its callbacks would start a pulse again after the
        // loop below has stopped them.
        _pageSeq?.Kill();
        foreach (var highlight in _startButtonAnimations) Park(highlight, _lowerBlur);
        foreach (var highlight in _startButtonAnimations) highlight.StopAnim();
        _stepHolder?.SetActive(false);
        runtime.Preferences.SetFlag(StoredKeys.TutorialMultiplayerDone);
        Time.timeScale = 1f;
        _generateGrid?.GamePreparation();
    }

    // Leaving the scene with the pages open must not take a stopped clock into the next one.
    protected override void OnDestroy()
    {
        if (_open) Time.timeScale = 1f;
    }

    private void FadeTextIn(int page)
    {
        var text = TextOf(PageAt(page));
        if (text is null) return;
        // Hidden first, so the text fades in from nothing whatever alpha it had before.
        text.color = text.color.WithAlpha(0f);
        runtime.Tweens.FadeTo(text, 1f, TextFadeSeconds).SetUpdate(true);
    }

    private static void Park(StartButtonAnimation highlight, Transform? layer)
    {
        // Changing the parent alters only the layer the element is drawn in; its place on screen
        // is kept. Without a layer it stays where it is.
        if (layer is not null) highlight.transform.SetParent(layer, worldPositionStays: true);
    }

    private GameObject PageAt(int page) => _stepHolder!.transform.GetChild(page).gameObject;

    /// <summary>
    /// Null when the page has fewer than four children or the fourth is no label; callers then skip
    /// the fade.
    /// </summary>
    private static TextLabel? TextOf(GameObject page) =>
        page.transform.childCount > TextChild ? page.transform.GetChild(TextChild).gameObject.GetComponent<TextLabel>() : null;
}
