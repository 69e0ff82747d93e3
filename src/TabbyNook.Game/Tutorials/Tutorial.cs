using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Tutorials;

/// <summary>
/// The first game's guided steps: move down, merge 1 and 2, meet the next cat, let it in, merge 3 and 3,
/// finish. Each step waits for its swipe, has the board play a scripted change, and shows the next
/// step a second later; the last one marks the tutorial done and starts a real game.
/// </summary>
public sealed partial class Tutorial : Component, IBoardTutorial
{
    public const string ProgressionName = "Tutorial";
    public const string ProgressionLevel = "Level_Progress";
    public const string AttributionEvent = "tutorial";
    public const string AttributionParameter = "af_tutorial_completion";
    public const string AttributionValue = "tutorial";

    /// <summary>The final step reports itself under the last scored step's name.</summary>
    private const int LastReportedStep = 5;

    // Scene settings.
    internal GenerateGrid? _generateGrid;
    internal Graphic? _fade;
    internal Image? _arrow;
    internal TextLabel? _tutorialText;

    /// <summary>The speech bubble carrying the label; the label itself moves when there is none.</summary>
    internal GameObject? _textBox;

    internal List<string> messages = new();
    internal GameObject? _nextCatFront;
    internal GameObject? _nextCatBack;

    internal Tween? _tween1;
    internal Tween? _tween2;

    /// <summary>The step awaiting a swipe, 1 to 6; negative while a step's change and pause run; 0 before the start.</summary>
    public int tutorialStep;

    /// <summary>The step during which the tutorial's own display chip shows the next value.</summary>
    public const int NextChipDisplayStep = -2;

    public void StartTutorial() => MoveDownStep1();

    public bool ShowsNextChip => tutorialStep == NextChipDisplayStep;

    /// <summary>Judges a stroke (start minus end, screen pixels, y up) against the step being taught.</summary>
    public void Check(Vector2 shift)
    {
        var step = tutorialStep;
        if (step < 1 || step > TutorialSteps.Count || !TutorialSteps.Accepts(step, shift)) return;
        if (step == TutorialSteps.Count)
        {
            Finish();
            return;
        }

        if (step == 2) ChangeSO(false);
        else if (step == 3) ChangeSO(true);

        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, ProgressionName, StepName(step), ProgressionLevel);
        _generateGrid?.TutorialStepSuccess(step);
        tutorialStep = -step;
        HideStep();
        StartCoroutine(step switch
        {
            1 => MergeCatsStep2(),
            2 => NextCatStep3(),
            3 => NextCatStep4(),
            4 => MergeStep5(),
            _ => EndStep6(),
        });
    }

    /// <summary>
    /// Brings the next-cat display in front of the dimming (false) or back behind it (true). Going back,
    /// the ordinary display takes over the value the front one was showing, so it never sits empty.
    /// </summary>
    public void ChangeSO(bool active)
    {
        _nextCatBack?.SetActive(active);
        _nextCatFront?.SetActive(!active);
        PulseFront(!active);
        if (!active || _generateGrid is not { } grid) return;
        var front = grid._nextElementTutorial;
        if (front is not null && front.elementValue > 0)
        {
            grid.nextElement?.ShowForReset(front.elementValue);
        }
    }

    private void Finish()
    {
        var services = runtime.Services;
        services.Attribution.TrackEvent(AttributionEvent, new Dictionary<string, string> { [AttributionParameter] = AttributionValue });
        services.Analytics.ProgressionEvent(ProgressionStatus.Complete, ProgressionName, StepName(LastReportedStep), ProgressionLevel);
        tutorialStep = -1;

        var store = runtime.Preferences;
        // The tutorial's board is never saved, so a saved game found now is a real one (the tutorial ran
        // again over an odd stored mark): it is the player's and stays.
        store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }

    private static string StepName(int step) => step switch
    {
        1 => "Step1",
        2 => "Step2",
        3 => "Step3",
        4 => "Step4",
        _ => "Step5",
    };
}
