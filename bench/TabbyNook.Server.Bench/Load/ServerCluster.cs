/*
 * Runs several server processes behind one haproxy for a load run. StartAsync picks loopback
 * ports, starts the servers on the same database, writes the balancer's configuration to a
 * temporary folder and starts haproxy last, then returns once each server and the balancer answer
 * /readyz with 200. Clients send to Address, the balancer's port. The cluster must be disposed
 * before the database, since disposal ends the processes that use it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace TabbyNook.Server.Bench.Load;

/// <summary>
/// Server processes on one PostgreSQL behind haproxy (from the distribution), all on loopback:
/// the set-up the README describes for more than one process. haproxy asks each server's
/// /readyz and passes the client's address on in X-Forwarded-For, which the servers take from
/// it alone (ReverseProxy:KnownProxies).
/// </summary>
internal sealed class ServerCluster : IAsyncDisposable
{
    /// <summary>
    /// Servers in start order with haproxy last; Sides names them by position, so another order
    /// would put wrong names on the CPU figures.
    /// </summary>
    private readonly List<Process> _processes;
    private readonly string _folder;

    private ServerCluster(List<Process> processes, string folder, Uri address)
    {
        _processes = processes;
        _folder = folder;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>The servers and the balancer, named for the cores they use.</summary>
    public IEnumerable<(string Side, Process Process)> Sides =>
        _processes.Select((process, i) => (i < _processes.Count - 1 ? $"server {i + 1}" : "haproxy", process));

    /// <summary>
    /// Needs at least one server, as the pool size divides by their number: 2 servers get up to 120
    /// connections each, 4 get 60, and from 16 servers on the floor of 16 applies.
    /// </summary>
    public static async Task<ServerCluster> StartAsync(BenchDatabase database, int servers)
    {
        var folder = Directory.CreateTempSubdirectory("tabbynook-cluster-").FullName;
        var processes = new List<Process>();
        // ports[0] is the balancer's, ports[1..] the servers'.
        var ports = Enumerable.Range(0, servers + 1).Select(_ => FreePort()).ToArray();
        // The cluster's connections together stay under the database's limit.
        var perServer = new NpgsqlConnectionStringBuilder(database.Value) { MaxPoolSize = Math.Max(16, 240 / servers) }.ConnectionString;
        for (var i = 0; i < servers; i++)
        {
            processes.Add(StartServer(perServer, ports[i + 1]));
        }

        var config = Path.Combine(folder, "haproxy.cfg");
        await File.WriteAllTextAsync(config, HaproxyConfig(ports[0], ports[1..]));
        // -db keeps haproxy in the foreground, so this Process is the balancer itself; the CPU
        // figures and the Kill on disposal depend on that.
        processes.Add(Process.Start(new ProcessStartInfo("haproxy", ["-f", config, "-db"]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })
            ?? throw new InvalidOperationException("haproxy did not start."));

        var cluster = new ServerCluster(processes, folder, new Uri($"http://127.0.0.1:{ports[0]}"));
        using var http = new HttpClient();
        // Each server is asked directly first, because an answer through the balancer shows only
        // that one of them is ready.
        foreach (var port in ports[1..])
        {
            await WaitReadyAsync(http, new Uri($"http://127.0.0.1:{port}/readyz"));
        }

        await WaitReadyAsync(http, new Uri(cluster.Address, "/readyz"));
        return cluster;
    }

    private static Process StartServer(string connectionString, int port)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TabbyNook.Server.dll"));
        start.Environment["Urls"] = $"http://127.0.0.1:{port}";
        // A double underscore in an environment variable stands for the colon in .NET
        // configuration keys, so this sets Database:PostgreSql.
        start.Environment["Database__PostgreSql"] = connectionString;
        start.Environment["ReverseProxy__KnownProxies__0"] = "127.0.0.1";
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        // The whole load comes from one address, so ordinary limits could turn requests away and
        // distort the figures.
        foreach (var limit in new[] { "TokenBurst", "TokenPermitsPerMinute", "AddressBurst", "AddressPermitsPerMinute" })
        {
            start.Environment[$"RateLimits__{limit}"] = "100000000";
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("A server process did not start.");
        // Output is read and thrown away, because a process whose redirected pipe fills up blocks
        // on its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 })
            {
                Console.Error.WriteLine($"[server {port}] {line.Data}");
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// The empty last element ends the text with a line break, which haproxy expects after its last
    /// line.
    /// </summary>
    private static string HaproxyConfig(int front, int[] servers) =>
        string.Join('\n',
        [
            "global", "  maxconn 8192",
            "defaults", "  mode http", "  timeout connect 5s", "  timeout client 60s", "  timeout server 60s", "  option http-keep-alive", "  option forwardfor",
            "frontend scores", $"  bind 127.0.0.1:{front}", "  default_backend servers",
            "backend servers", "  balance roundrobin", "  option httpchk GET /readyz", "  http-reuse always",
            .. servers.Select((port, i) => $"  server s{i} 127.0.0.1:{port} check inter 2s"),
            "",
        ]);

    private static async Task WaitReadyAsync(HttpClient http, Uri ready)
    {
        var limit = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if ((await http.GetAsync(ready)).StatusCode == HttpStatusCode.OK)
                {
                    return;
                }
            }
            catch (HttpRequestException) when (limit.Elapsed < TimeSpan.FromSeconds(60))
            {
            }

            // A server that answers without being ready ends here; one that still refuses
            // connections after 60 s lets its HttpRequestException past the filter above instead.
            if (limit.Elapsed > TimeSpan.FromSeconds(60))
            {
                throw new TimeoutException($"{ready} did not become ready.");
            }

            await Task.Delay(200);
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; disposing the listener on return releases it
        // for the process that will bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var process in _processes)
        {
            if (!process.HasExited)
            {
                process.Kill();
                await process.WaitForExitAsync();
            }

            process.Dispose();
        }

        Directory.Delete(_folder, recursive: true);
        // Closes this process's idle pooled connections too, so that they don't linger when the
        // database is disposed next.
        NpgsqlConnection.ClearAllPools();
    }
}
