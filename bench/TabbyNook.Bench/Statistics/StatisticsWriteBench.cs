using BenchmarkDotNet.Attributes;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Bench.Statistics;

/// <summary>
/// What the statistics add to a swipe and to the end of a game, on the in-memory store: a swipe that
/// merges nothing must cost nothing, one that merges only the store's own write of one number.
/// </summary>
[MemoryDiagnoser]
public class StatisticsWriteBench
{
    private readonly MemoryPreferenceStore _store = new();
    private BoardModel _final;

    [Params(0, 2)]
    public int Merges { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _store.SetInt(StoredKeys.StatsMerges, 1000);
        _store.SetString(StoredKeys.StatsLastScores, string.Join(' ', Enumerable.Range(1, RecentScores.Capacity)));
        _final = BoardModel.From([1, 2, 3, 6, 12, 24, 48, 96, 1, 2, 3, 6, 12, 24, 48, 96, 1, 2, 3, 6]);
    }

    [Benchmark]
    public int Swipe()
    {
        PlayerStatistics.AddMerges(_store, Merges);
        return Merges;
    }

    [Benchmark]
    public int GameEnd()
    {
        PlayerStatistics.RecordSingleGame(_store, 1234, _final);
        return Merges;
    }
}
