/*
 * Checks what clients, probes and the log get to see when the store fails. OnFailingStore swaps
 * the server's SQL backend for a FailingBackend that throws the exception Make builds for a named
 * fault, and the requests then go through the normal pipeline. The answers are checked for status
 * and retry advice, and the log lines collected by the surrounding server for level and number.
 * Two cases use the working store instead, for healthy probes and refused tokens.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests.Operations;

public sealed class FaultAnswerTests
{
    private const string FaultCategory = "TabbyNook.Server.Faults.FaultLog";

    /// <summary>
    /// Needed by the cases that count debug lines; it lowers the level for the server's own
    /// categories.
    /// </summary>
    private static readonly Dictionary<string, string?> DebugLogs = new() { ["Logging:LogLevel:TabbyNook"] = "Debug" };

    /// <summary>
    /// Each row holds a fault name for Make, the expected status, and whether the answer should
    /// carry Retry-After. Faults of the store or the disk give 503 with it, while a programming
    /// error gives 500 without it.
    /// </summary>
    public static TheoryData<string, int, bool> Faults => new()
    {
        { "sqlite full", 503, true },
        { "sqlite busy", 503, true },
        { "postgres unreachable", 503, true },
        { "postgres shutting down", 503, true },
        { "postgres disk full", 503, true },
        { "disk full", 503, true },
        { "a bug", 500, false },
    };

    /// <summary>
    /// The codes matter as much as the types: 13 and 5 are SQLite's full and busy results, 57P01 is
    /// PostgreSQL's administrator shutdown and 53100 its disk full. Any other name falls to the
    /// last arm, whose message is the text that must not show up in an answer.
    /// </summary>
    private static Exception Make(string fault) => fault switch
    {
        "sqlite full" => new SqliteException("database or disk is full", 13),
        "sqlite busy" => new SqliteException("database is locked", 5),
        "postgres unreachable" => new NpgsqlException("Failed to connect to 127.0.0.1:5432", new SocketException((int)SocketError.ConnectionRefused)),
        "postgres shutting down" => new PostgresException("terminating connection due to administrator command", "FATAL", "FATAL", "57P01"),
        "postgres disk full" => new PostgresException("could not extend file", "ERROR", "ERROR", "53100"),
        "disk full" => new IOException("No space left on device", 28),
        _ => new InvalidOperationException("secret internals of a bug"),
    };

    /// <summary>
    /// Test services are registered after the application's own, so this backend is the one that
    /// gets resolved. The lambda builds a new exception for each failing call, so no stack trace is
    /// shared between requests.
    /// </summary>
    private static WebApplicationFactory<Program> OnFailingStore(ServerFactory server, string fault) =>
        server.WithWebHostBuilder(host => host.ConfigureTestServices(services =>
            services.AddSingleton<SqlBackend>(new FailingBackend(() => Make(fault)))));

    [Theory, MemberData(nameof(Faults))]
    public Task Every_fault_is_a_problem_document_and_a_store_away_asks_to_come_back(string fault, int status, bool retry) => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        using var failing = OnFailingStore(server, fault);
        var game = new GameClient(failing.CreateClient(), ServerFactory.DefaultSecret);

        // One request that registers and one that reads with a token. The token was never issued,
        // yet the fault's status is expected and not 401, because the store fails before the token
        // can be judged.
        var answers = new[]
        {
            await game.PostJsonAsync("/api/v1/register/uuid", "{\"uuid\":\"device-1\"}"),
            await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), "some-token"),
        };

        foreach (var answer in answers)
        {
            var body = await answer.Content.ReadAsStringAsync();
            Assert.Equal(status, (int)answer.StatusCode);
            Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
            Assert.Contains($"\"status\":{status}", body, StringComparison.Ordinal);
            Assert.DoesNotContain("secret internals", body, StringComparison.Ordinal);
            // Without the header the delta is null, which is what the bug case expects.
            Assert.Equal(retry ? TimeSpan.FromSeconds(5) : null, answer.Headers.RetryAfter?.Delta);
        }
    });

    [Fact]
    public Task A_fault_repeated_forty_times_is_one_log_line_and_forty_stacks_at_debug() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        using var failing = OnFailingStore(server, "postgres unreachable");
        var game = new GameClient(failing.CreateClient(), ServerFactory.DefaultSecret);
        for (var i = 0; i < 40; i++)
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await game.PostJsonAsync("/api/v1/register/uuid", "{\"uuid\":\"null\"}")).StatusCode);
        }

        // Warnings and worse must come to one line for all 40 failures, while the debug level
        // keeps every one of them. The text "   at " is how a .NET stack frame begins, so the
        // count also proves that each debug line carries its stack.
        var lines = server.Logs.Lines.ToList();
        var loud = lines.Where(line => line.StartsWith("Warning", StringComparison.Ordinal) || line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal)).ToList();
        Assert.Single(loud);
        Assert.StartsWith($"Warning {FaultCategory}: StoreUnavailable: NpgsqlException at /api/v1/register/uuid", loud[0], StringComparison.Ordinal);
        Assert.Equal(40, lines.Count(line => line.StartsWith($"Debug {FaultCategory}: StoreUnavailable at /api/v1/register/uuid", StringComparison.Ordinal) && line.Contains("   at ", StringComparison.Ordinal)));
    }, DebugLogs);

    [Fact]
    public Task The_process_is_live_while_the_store_is_not_ready_and_a_balancer_asking_makes_one_log_line() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        using var failing = OnFailingStore(server, "postgres unreachable");
        var http = failing.CreateClient();

        // Each round asks both probes: liveness must not depend on the store, or a database outage
        // would make the process look dead, while readiness must report it. Ten failed readiness
        // checks may still leave just one loud line.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/healthz")).StatusCode);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, (await http.GetAsync("/readyz")).StatusCode);
        }

        var loud = server.Logs.Lines.Where(line => line.StartsWith("Warning", StringComparison.Ordinal) || line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Critical", StringComparison.Ordinal)).ToList();
        Assert.StartsWith($"Warning {FaultCategory}: StoreUnavailable: NpgsqlException at the readiness check", Assert.Single(loud), StringComparison.Ordinal);
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_working_server_is_live_and_ready(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var http = server.CreateClient();
        var live = await http.GetAsync("/healthz");
        var ready = await http.GetAsync("/readyz");

        Assert.Equal((HttpStatusCode.OK, "Healthy"), (live.StatusCode, await live.Content.ReadAsStringAsync()));
        Assert.Equal((HttpStatusCode.OK, "Healthy"), (ready.StatusCode, await ready.Content.ReadAsStringAsync()));
    });

    [Fact]
    public Task Refused_tokens_are_told_at_debug_level_only() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), "unknown-token")).StatusCode);
        }

        // The count shows that each of the ten refusals was logged, and the second check that none
        // of them was written above debug level, where callers with bad tokens could flood the
        // log.
        var lines = server.Logs.Lines.ToList();
        Assert.Equal(10, lines.Count(line => line.StartsWith("Debug TabbyNook.Server.Auth.TokenAuthentication.Refusals: 401 for /api/v1/leader-board-data", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, line => line.Contains("TokenAuthentication", StringComparison.Ordinal) && !line.StartsWith("Debug", StringComparison.Ordinal));
    }, DebugLogs);
}
