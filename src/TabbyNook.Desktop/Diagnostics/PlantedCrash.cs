using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>Where a test plants an unhandled exception (--plant-crash), to see the crash report it makes.</summary>
internal enum CrashSite
{
    Main,
    Worker,
    Server,
}

/// <summary>The exception a test plants; its name in a report says the crash was asked for.</summary>
internal sealed class PlantedCrashException(CrashSite site) : Exception($"A crash planted on {site} by --plant-crash");

internal static class PlantedCrash
{
    /// <summary>Throws on the main thread, or on a worker of its own while the game goes on until it falls.</summary>
    public static void Plant(CrashSite site)
    {
        switch (site)
        {
            case CrashSite.Main:
                throw new PlantedCrashException(site);
            case CrashSite.Worker:
                new Thread(() => throw new PlantedCrashException(site)) { IsBackground = true, Name = "planted crash" }.Start();
                break;
        }
    }

    /// <summary>Where the test asked for a crash in the embedded server; null in every normal run.</summary>
    public static CrashSite? InServer { get; set; }

    /// <summary>Every request throws, as a fault in a route would.</summary>
    public sealed class ServerFilter : IStartupFilter
    {
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) =>
            app => app.Run(_ => throw new PlantedCrashException(CrashSite.Server));
    }
}
