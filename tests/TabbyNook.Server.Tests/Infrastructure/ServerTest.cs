namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>A fresh database and a fresh server on it for each case.</summary>
public static class ServerTest
{
    public static async Task RunAsync(Backend backend, Func<ServerFactory, Task> test, IReadOnlyDictionary<string, string?>? settings = null)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using var server = new ServerFactory(database, settings);
        await test(server);
    }
}
