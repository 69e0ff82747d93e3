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
        // The computer's look-ahead plays long games: of the first seeds' games with their continue, the
        // one nearest above a thousand swipes gives the log.
        GameLog? best = null;
        for (var seed = 1UL; seed <= 100; seed++)
        {
            var game = SingleGame.Begin(seed);
            var log = new GameLog(seed);
            PlayOut(game, log);
            if (game.Continue())
            {
                log.Add(GameLogEvent.Continue);
                PlayOut(game, log);
            }

            if (log.SwipeCount >= Swipes && (best is null || log.SwipeCount < best.SwipeCount)) best = log;
        }

        _log = best?.ToBytes() ?? throw new InvalidOperationException("No game of a thousand swipes among the seeds tried.");
        Console.WriteLine($"// The replayed game has {best.SwipeCount} swipes.");
    }

    private static void PlayOut(SingleGame game, GameLog log)
    {
        while (game.Board.AnyMoveLeft())
        {
            var swipe = BoardSearch.Best(game.Board, 3).Move;
            game.Swipe(swipe);
            log.AddSwipe(swipe);
        }

        game.End();
        log.Add(GameLogEvent.End);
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
