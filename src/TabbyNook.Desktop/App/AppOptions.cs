namespace TabbyNook.Desktop.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    /// <summary>Frames rendered before a screenshot when only --screenshot is given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public string? DataDir { get; init; }

    /// <summary>The score server to use; null starts one inside the app.</summary>
    public string? ServerUrl { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Where the last frame is saved as the screen shows the window, read from the window system.</summary>
    public string? ShownShotPath { get; init; }

    /// <summary>Frames to render before the screenshot (or before quitting when no screenshot is asked).</summary>
    public int? Frames { get; init; }

    public string? Scene { get; init; }

    /// <summary>A scene loaded additively over the first one, if any.</summary>
    public string? AddedScene { get; init; }

    /// <summary>Where the whole frame that a share reads back is saved too, for checks.</summary>
    public string? CaptureFramePath { get; init; }
    /// <summary>The game scene the start scene opens instead of the menu, with everything a launch makes first.</summary>
    public TabbyNook.Game.Shell.Navigation.SceneNames? OpenAfterStart { get; init; }

    public int? Seed { get; init; }

    /// <summary>Window size to open with, for checking the letterbox; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>For the packages: write the icon in every size into this folder and quit.</summary>
    public string? IconFolder { get; init; }

    /// <summary>For tests of the crash report: where to throw an exception nothing catches.</summary>
    public Diagnostics.CrashSite? PlantCrash { get; init; }

    /// <summary>Baked art (the default) or every shape drawn again each frame, for comparing the two.</summary>
    public Rendering.ArtMode Art { get; init; }

    /// <summary>Where to write the frame-time summary when the app ends, if anywhere.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Clicks on named objects or key presses, made one after another once the first scene has settled.</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>Where to write every sound as it is heard, instead of playing; null to play.</summary>
    public string? ExportSoundsDir { get; init; }

    /// <summary>Start this launch in a versus match, past the menu and its entry fee.</summary>
    public bool Versus { get; init; }

    /// <summary>Automated runs step the clock by whole frames so that a screenshot is the same every time.</summary>
    public bool IsScripted => ScreenshotPath is not null || ShownShotPath is not null || Frames is not null;

    public int? FrameBudget => Frames ?? (ScreenshotPath is null && ShownShotPath is null ? null : DefaultScreenshotFrames);
}
