/*
 * Brackets a run: Begin opens the log, then arms the crash watch, which may already log the last
 * run's crash; Dispose logs the end and closes the file.
 */
using TabbyNook.Build;
namespace TabbyNook.Desktop.Diagnostics;

/// <summary>The log file and the crash watch for one run of the game, started before anything else.</summary>
internal sealed class GameDiagnostics : IDisposable
{
    private GameDiagnostics()
    {
    }

    public static GameDiagnostics Begin(CrashSite? plant)
    {
        var stateDir = StateFolder.Resolve();
        GameLog.Start(stateDir);
        var log = GameLog.For("TabbyNook");
        var (version, system) = (BuildVersion.Text, System.Runtime.InteropServices.RuntimeInformation.OSDescription);
        LogLines.Starts(log, version, system);
        CrashWatch.Install(stateDir);
        // Planted only after the watch is installed, so the crash gets reported. Main throws out
        // of Begin here; Server just sets a flag for the embedded server's start.
        if (plant == CrashSite.Server) PlantedCrash.InServer = plant;
        else if (plant is { } site) PlantedCrash.Plant(site);
        return new GameDiagnostics();
    }

    public void Dispose()
    {
        var log = GameLog.For("TabbyNook");
        LogLines.Ends(log);
        GameLog.Stop();
    }
}
