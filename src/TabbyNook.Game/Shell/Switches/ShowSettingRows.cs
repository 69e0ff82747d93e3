using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>
/// The settings window's rows for the show: a pace button that steps normal, fast, instant and round
/// again, and the switches for less motion and the high-contrast look. Each change is stored at once.
/// </summary>
public sealed class ShowSettingRows : Component
{
    public static readonly IReadOnlyList<string> SpeedNames = ["Normal", "Fast", "Instant"];

    public Button? _speed;
    public TextLabel? _speedLabel;
    public ToggleController? _toggleReduceMotion;
    public ToggleController? _toggleHighContrast;

    // Wired on creation, before the switches first run and show the stored state through these actions.
    protected override void Awake()
    {
        _speed?.onClick.AddListener(NextSpeed);
        _toggleReduceMotion?.AddListener(off => ShowSettings.SetReduceMotion(runtime, !off));
        _toggleHighContrast?.AddListener(off => ShowSettings.SetHighContrast(runtime, !off));
        ShowSpeed();
    }

    protected override void OnEnable() => ShowSpeed();

    public AnimationSpeed Speed => ShowSettings.ReadSpeed(runtime.Preferences);

    private void NextSpeed()
    {
        SoundManager.Instance?.PlayButtonSound();
        ShowSettings.SetSpeed(runtime, (AnimationSpeed)(((int)Speed + 1) % SpeedNames.Count));
        ShowSpeed();
    }

    private void ShowSpeed()
    {
        if (_speedLabel is not null) _speedLabel.text = SpeedNames[(int)Speed];
    }
}
