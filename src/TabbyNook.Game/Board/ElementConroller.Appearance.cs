using System.Collections;
using System.Globalization;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Game.Board.Reactions;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Board.Scoring;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Board;

public sealed partial class ElementConroller
{
    public const string StartAnimation = "start";
    public const string MergeAnimation = "merger";
    public const string TapAnimation = "tap";
    public const string IdleAnimation = "idle";

    /// <summary>How long an animation plays before the cat settles back to idle.</summary>
    public const float ReactionSeconds = 0.5f;

    /// <summary>The attribution parameter sent when a cat is first reached.</summary>
    public const string AchievementParameter = "af_achievement_unlocked";

    // The twenty labels are made once, so rebuilding boards thousands of times allocates nothing.
    private static ReadOnlySpan<string> ValueTexts => ChipLadder.Texts;

    // Made once: every reaction waits the same time, and the reactions themselves are reused by the runtime.
    private static readonly WaitForSeconds ReactionWait = Wait.Seconds(ReactionSeconds);

    // The value whose cat and label are on show (0 before the first); trial moves change the value alone.
    private int _shownValue;

    /// <summary>A rebuilt board (a reset, an undo, a restored game): the cat and label change, nothing plays or counts.</summary>
    public void ShowForReset(int v) => SetValue(v, start: false, isBot: false, reset: true, tutorial: false);

    /// <summary>A chip coming into view: a new game's chips and an entering chip play their appearing animation.</summary>
    public void ShowAppearing(int v) => SetValue(v, start: true, isBot: false, reset: false, tutorial: false);

    /// <summary>The next-chip display; the tutorial has it highlighted on the front layer.</summary>
    public void ShowAnnounced(int v, bool highlight) => SetValue(v, start: true, isBot: false, reset: false, tutorial: highlight);

    /// <summary>The value of a merge; a trial move changes the value alone and shows nothing.</summary>
    public void ShowMerged(int v, bool trial) => SetValue(v, start: false, isBot: trial, reset: false, tutorial: false);

    /// <summary>The tutorial's scripted value, shown with its highlight.</summary>
    public void ShowTutorial(int v) => SetValue(v, start: false, isBot: false, reset: false, tutorial: true);

    /// <summary>Gives the chip a value and, with it, its cat, label, animation and first-time bookkeeping.</summary>
    public void SetValue(int v, bool start, bool isBot, bool reset, bool tutorial)
    {
        elementValue = v;
        HideFront();
        SetScore();

        var level = CatIndex;
        if (!isBot && !reset && !_showsOnly && !runtime.Preferences.ReadsVersus()) CollectionBookkeeping(v, level);
        if (isBot) return;

        // A rebuild that gives the chip the value it already shows has nothing to redraw.
        if (reset && v == _shownValue) return;
        _shownValue = v;

        if (text is not null) text.text = level >= 0 ? ValueTexts[level] : v.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < _cats.Count; i++) _cats[i].gameObject.SetActive(false);
        _currentCat = level >= 0 && level < _cats.Count ? _cats[level] : null;
        if (_currentCat is not null)
        {
            _currentCat.gameObject.SetActive(true);
            if (text is not null) text.color = LabelColourOf(_currentCat, text.color);
        }

        if (reset) return;
        React(start ? StartAnimation : MergeAnimation, null);
        if (tutorial && !runtime.Preferences.ReadsVersus()) SetValueTutorialCat(v);
    }

    private void CollectionBookkeeping(int v, int level)
    {
        if (level < 0) return;
        var store = runtime.Preferences;
        var catName = _catsNames[level];
        if (level >= StoredKeys.FirstIsOpenLevel && !store.HasKey(StoredKeys.IsOpenKey(v)))
        {
            store.SetFlag(StoredKeys.IsOpenKey(v));
            runtime.Services.Attribution.TrackEvent(catName, new Dictionary<string, string> { [AchievementParameter] = catName });
        }

        if (store.ReadInt(StoredKeys.MaxCatId) < level) store.SetInt(StoredKeys.MaxCatId, level);
        if (!store.HasKey(catName))
        {
            runtime.Services.Analytics.DesignEvent(catName);
            store.SetFlag(catName);
            if (level >= StoredKeys.FirstIsOpenLevel) ShowNewCatWindow.instance?.ShowWindow(level);
        }
    }

    private void HideFront()
    {
        if (_frontText is null) return;
        _frontText.gameObject.SetActive(false);
        for (var i = 0; i < _catsFront.Count; i++) _catsFront[i].gameObject.SetActive(false);
    }

    private static Color LabelColourOf(SkeletonAnimation cat, Color fallback) =>
        cat.GetComponent<CatTextColor>()?.color ?? fallback;

    /// <summary>Plays one animation on a cat (the current one when none is given), then idle.</summary>
    public IEnumerator CatMargeAnim(string animName, SkeletonAnimation? cat)
    {
        cat ??= _currentCat;
        if (cat is null) yield break;
        cat.SetAnimation(0, animName, false);
        yield return ReactionWait;
        cat.SetAnimation(0, IdleAnimation, false);
    }

    /// <summary>CatMargeAnim as the chip itself plays it, on a reaction kept for reuse.</summary>
    private void React(string animName, SkeletonAnimation? cat)
    {
        cat ??= _currentCat;
        if (cat is not null) RunRoutine(ReusableRoutine.FreeOf(runtime.Reuse.Of<CatReaction>()).Arm(cat, animName, ReactionWait));
    }

    /// <summary>The tutorial's highlight: the value and its cat on the front layer.</summary>
    public void SetValueTutorialCat(int v)
    {
        var level = Array.IndexOf(_catsIndex, v);
        if (_frontText is not null)
        {
            _frontText.gameObject.SetActive(true);
            _frontText.text = level >= 0 ? ValueTexts[level] : v.ToString(CultureInfo.InvariantCulture);
            if (level >= 0 && level < _cats.Count) _frontText.color = LabelColourOf(_cats[level], _frontText.color);
        }

        if (level < 0 || level >= _catsFront.Count) return;
        var front = _catsFront[level];
        front.gameObject.SetActive(true);
        React(MergeAnimation, front);
    }

    /// <summary>A touch released over the chip: the cat reacts, and speaks a frame later unless a swipe ended here.</summary>
    public void OnTap(Tap tap)
    {
        React(TapAnimation, null);
        StartCoroutine(PlayCatSoundNextFrame(tap));
    }

    private IEnumerator PlayCatSoundNextFrame(Tap tap)
    {
        yield return Wait.NextFrame;
        var level = CatIndex;
        if (level >= 0 && !tap.endedSwipe) runtime.AppWide.Get<CatsSoundsManager>()?.PlayCatSound(level);
    }
}
