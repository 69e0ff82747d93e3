using TabbyNook.Server;
using TabbyNook.Server.Hosting;

if (ServerUsage.AnswerFor(args) is { } answer)
{
    Console.WriteLine(answer);
    return 0;
}

var app = ServerApp.Build(args);
// Said and left before the web server binds anything, without a stack trace.
if (LoopbackGuard.Refusal(app.Configuration) is { } refusal)
{
    await Console.Error.WriteLineAsync(refusal);
    return LoopbackGuard.RefusedExitCode;
}

await app.RunAsync();
return 0;

/// <summary>The entry point, named so that in-process test hosts can find it.</summary>
public partial class Program;
