using System.Globalization;
using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Testing;

// GameProbe --shell <data dir>
// Launches the whole app headless (start scene, then the menu) on the store in <data dir>, one command a line:
//   tap NAME     a finger tap on the middle of the shown object NAME, then long enough for a window to open
//   settings     prints the stored switches, the sound manager's view of them, the music's mute and,
//                once the settings window has been opened, what its three switches show
//   show         prints the stored pace, motion and contrast, the runtime's pace, and what their rows show
//   quit         the app quits normally, then the process exits 0
// Every command is answered by "ok".
internal static class ShellProbe
{
    private const float AfterTapSeconds = 0.6f;

    public static int Run(string dataDir)
    {
        using var store = SqlitePreferenceStore.Open(dataDir);
        var host = new HeadlessHost(store);
        GameScenes.Register(host.Runtime.Scenes);
        host.Load(StartSceneBuilder.SceneName);
        host.Step(3);

        while (Console.In.ReadLine() is { } line)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words)
            {
                case ["tap", var name] when host.Find(name) is { } target:
                    host.Tap(ScreenSpace.CanvasToScreen(target.transform.position));
                    host.StepSeconds(AfterTapSeconds);
                    break;
                case ["settings"]:
                    Console.Out.WriteLine(Describe(host, store));
                    break;
                case ["show"]:
                    Console.Out.WriteLine(DescribeShow(host, store));
                    break;
                case ["quit"]:
                    host.Quit();
                    Reply();
                    return 0;
                default:
                    Console.Error.WriteLine($"error: cannot do '{line}'");
                    continue;
            }

            Reply();
        }

        return 0;
    }

    private static string Describe(HeadlessHost host, PreferenceStore store)
    {
        var sound = host.Runtime.AppWide.Get<SoundManager>()!;
        var settings = host.Get<Settings>();
        var shown = string.Join(',', new[] { settings._toggleMusic, settings._toggleSounds, settings._toggleVibration }.Select(t => t!._off ? "off" : "on"));
        return string.Create(CultureInfo.InvariantCulture,
            $"stored={store.GetInt(StoredKeys.Music)},{store.GetInt(StoredKeys.Sound)},{store.GetInt(StoredKeys.Vibration)} " +
            $"off={sound.musicIsTurnOff},{sound.soundsIsOff},{sound.vibrationTurnOff} muted={sound._audioSource!.mute} shown={shown}");
    }

    private static string DescribeShow(HeadlessHost host, PreferenceStore store)
    {
        var rows = host.Get<ShowSettingRows>();
        var pace = host.Runtime.Pace;
        return string.Create(CultureInfo.InvariantCulture,
            $"stored={store.GetInt(StoredKeys.AnimationSpeed)},{store.GetInt(StoredKeys.ReduceMotion)},{store.GetInt(StoredKeys.HighContrast)} " +
            $"pace={pace.Factor},{pace.ReduceMotion} shown={rows._speedLabel!.text},{(rows._toggleReduceMotion!._off ? "off" : "on")},{(rows._toggleHighContrast!._off ? "off" : "on")}");
    }

    private static void Reply()
    {
        Console.Out.WriteLine("ok");
        Console.Out.Flush();
    }
}
