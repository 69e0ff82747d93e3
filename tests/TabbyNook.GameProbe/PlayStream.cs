using System.Globalization;
using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.GameProbe;

/// <summary>
/// A stream of swipes and undos on the SQLite store, to be killed at any moment. Before each operation
/// it prints what the store must hold once the operation is done, found by first playing the same
/// stream on a copy of the store; so whatever a kill leaves must be the line before or the line in flight.
/// Lines, tab-separated: "stored" (what the last run left), "start", one "expect" per operation, "done".
/// </summary>
internal static class PlayStream
{
    public const int Mismatch = 3;

    private const int UndoPercent = 25;
    private const int LowCoins = 200;
    private const int TopUpCoins = 1000;
    private const string DryRunFolder = "dry-run";
    private const string Undo = "undo";

    // Long enough for the entering chip to land; the next swipe may come before the next chip shows.
    private const float SettleSeconds = 0.25f;

    private static readonly string[] Directions = ["left", "right", "up", "down"];

    public static int Run(string dataDir, int seed, int operations)
    {
        using (var found = Stores.Open(dataDir))
        {
            Say("stored", StoredState.Read(found));
            Prepare(found);
        }

        var plan = Plan(seed, operations);
        var (expectedStart, expected) = DryRun(dataDir, seed, plan);

        // Never disposed: the way out is a kill, the way a player's game dies.
        var store = Stores.Open(dataDir);
        var game = new ProbeGame(store, seed);
        var start = StoredState.Read(store);
        if (start != expectedStart) return Mismatched("start", expectedStart, start);
        Say("start", start);
        for (var i = 0; i < plan.Length; i++)
        {
            Say("expect\t" + i.ToString(CultureInfo.InvariantCulture) + "\t" + plan[i], expected[i]);
            Perform(game, plan[i]);
            // A player's next move comes long after the writer's few milliseconds; played at full speed, wait for it.
            store.Settle();
            var actual = StoredState.Read(store);
            if (actual != expected[i]) return Mismatched(plan[i], expected[i], actual);
        }

        Say("done", "");
        GC.KeepAlive(store);
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>What every run starts from: no tutorial, and coins enough for the undos ahead.</summary>
    private static void Prepare(PreferenceStore store)
    {
        if (!store.HasKey(StoredKeys.TutorialDone)) store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        if (store.GetInt(StoredKeys.Gold) < LowCoins) store.SetInt(StoredKeys.Gold, TopUpCoins);
    }

    private static string[] Plan(int seed, int operations)
    {
        var random = new Random(seed);
        var plan = new string[operations];
        for (var i = 0; i < operations; i++)
        {
            plan[i] = random.Next(100) < UndoPercent ? Undo : "swipe-" + Directions[random.Next(Directions.Length)];
        }

        return plan;
    }

    /// <summary>Plays the plan on a copy of the store with the same seed and notes the store after each step.</summary>
    private static (string Start, string[] After) DryRun(string dataDir, int seed, string[] plan)
    {
        var copyDir = Path.Combine(dataDir, DryRunFolder);
        if (Directory.Exists(copyDir)) Directory.Delete(copyDir, recursive: true);
        Directory.CreateDirectory(copyDir);
        File.Copy(Path.Combine(dataDir, SqlitePreferenceStore.FileName), Path.Combine(copyDir, SqlitePreferenceStore.FileName));

        var after = new string[plan.Length];
        string start;
        using (var copy = Stores.Open(copyDir))
        {
            var game = new ProbeGame(copy, seed);
            start = StoredState.Read(copy);
            for (var i = 0; i < plan.Length; i++)
            {
                Perform(game, plan[i]);
                after[i] = StoredState.Read(copy);
            }
        }

        Directory.Delete(copyDir, recursive: true);
        return (start, after);
    }

    private static void Perform(ProbeGame game, string operation)
    {
        if (operation == Undo) game.PressUndo();
        else game.Swipe(ProbeGame.StrokeOf(operation["swipe-".Length..])!.Value);

        game.Host.StepSeconds(SettleSeconds);
        game.CloseWindows();
        if (game.Grid.endGame) game.NewGame();
    }

    private static int Mismatched(string operation, string expected, string actual)
    {
        Console.Error.WriteLine($"after {operation} the store holds\n  {actual}\nbut the dry run left\n  {expected}");
        return Mismatch;
    }

    private static void Say(string tag, string state)
    {
        Console.Out.WriteLine(state.Length == 0 ? tag : tag + "\t" + state);
        Console.Out.Flush();
    }
}
