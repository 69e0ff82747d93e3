namespace TabbyNook.Server.Faults;

internal static class FaultSetup
{
    public static void AddFaultHandling(this WebApplicationBuilder builder)
    {
        builder.Services.AddSingleton<FaultLog>();
        builder.Services.AddExceptionHandler<FaultHandler>();
        // FaultLog says it once per kind; the framework would log every one with its stack.
        builder.Services.Configure<ExceptionHandlerOptions>(options => options.SuppressDiagnosticsCallback = _ => true);
    }

    /// <summary>First in the pipeline, so it sees the faults of every step after it.</summary>
    public static void UseFaultHandling(this WebApplication app) => app.UseExceptionHandler();
}
