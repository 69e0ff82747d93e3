using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Server.Bench;

/// <summary>
/// The server's check of one submitted game: reading a log of a thousand swipes and replaying it on the
/// shared rules. The aim is at most 1 ms a game, at least 2,000 a second on one core.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private const int Swipes = 1000;
    private byte[] _log = [];

    [GlobalSetup]
    public void Setup()
    {
        // Games end on their own, so long logs are strung from games that go on after each undo.
        for (var seed = 1UL; ; seed++)
        {
            var game = SingleGame.Begin(seed);
            var log = new GameLog(seed);
            var turn = 0;
            while (game.Board.AnyMoveLeft() && log.SwipeCount < Swipes)
            {
                var swipe = BoardSearch.Order[turn++ % 4];
                if (!game.Swipe(swipe)) continue;
                log.AddSwipe(swipe);
                if (game.Board.AnyMoveLeft() && turn % 3 == 0 && game.Undo()) log.Add(GameLogEvent.Undo);
            }

            if (log.SwipeCount < Swipes) continue;
            while (game.Board.AnyMoveLeft())
            {
                var swipe = BoardSearch.Order[turn++ % 4];
                if (game.Swipe(swipe)) log.AddSwipe(swipe);
            }

            game.End();
            log.Add(GameLogEvent.End);
            _log = log.ToBytes();
            return;
        }
    }

    [Benchmark]
    public int ReadAndReplay()
    {
        GameLog.TryRead(_log, out var log);
        return GameReplay.Play(log!).Score;
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }
}
