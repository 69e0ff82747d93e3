using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.Bench.Rendering;

/// <summary>
/// One frame of the LeaderBoard scene with a full world table, every row with a downloaded picture,
/// stepped and drawn off screen at 540 × 960: resting, and with the wheel moving the list a little every
/// frame (rows come and go under the mask). Run under xvfb-run:
/// <c>xvfb-run -a dotnet run -c Release --project bench/TabbyNook.Bench -- --filter '*LeaderboardScroll*' --job short</c>.
/// Targets on software OpenGL: a scrolling frame well inside the 16.7 ms of a 60 Hz frame, and 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The benchmark runner owns the lifetime: GlobalCleanup disposes them.")]
public class LeaderboardScrollBench
{
    private const float NotchesPerFrame = 0.1f;
    private const int FramesEachWay = 60;

    private HeadlessHost _host = null!;
    private OffscreenFrame _screen = null!;
    private int _frame;

    [Params(false, true)]
    public bool Scrolling { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _screen = new OffscreenFrame();
        var picture = Picture();
        _host = new HeadlessHost();
        GameScenes.Register(_host.Runtime.Scenes);
        _host.Services.Http.Responder = (method, url, _) =>
            url.Contains("leader-board-data", StringComparison.Ordinal) ? new HttpAnswer(200, Answer(LeaderBoardSceneBuilder.RowCount), null) : null;
        _host.Services.ImageDownload.Pictures = _ => picture;
        _host.Load(StartSceneBuilder.SceneName);
        _host.Step(3);
        _host.Load(nameof(SceneNames.LeaderBoard));

        // Warm up: every row baked once at every place it takes, the code compiled.
        for (var i = 0; i < 4 * FramesEachWay; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (Scrolling)
        {
            var down = (_frame / FramesEachWay) % 2 == 0;
            _host.Runtime.Input.QueueWheel(ScreenSpace.Centre, down ? -NotchesPerFrame : NotchesPerFrame);
        }

        _frame++;
        _host.Step();
        _screen.DrawBaked(_host.Runtime);
    }

    [GlobalCleanup]
    public void TearDown() => _screen.Dispose();

    private static string Answer(int entries)
    {
        var world = string.Join(',', Enumerable.Range(0, entries).Select(i =>
            string.Create(CultureInfo.InvariantCulture, $$"""{"score":{{90_000 - (i * 7)}},"fb_id":"{{1000 + i}}","name":"Whisker {{i}}"}""")));
        return $$"""{"my_pos_world":1,"my_pos_local":1,"my_pos_friend":1,"my_score":0,"level":1,"game_name":"velvetmoss","world":[{{world}}],"local":[],"friends":[]}""";
    }

    // A 128-pixel square PNG, as the social stand-in serves its pictures.
    private static byte[] Picture()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tabbynook-bench-{Environment.ProcessId}.png");
        var image = Raylib.GenImageChecked(128, 128, 16, 16, Color.Orange, Color.SkyBlue);
        try
        {
            Raylib.ExportImage(image, path);
            return File.ReadAllBytes(path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
