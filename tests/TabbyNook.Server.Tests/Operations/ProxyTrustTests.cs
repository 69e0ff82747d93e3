/*
 * Checks when the server believes an X-Forwarded-For header, using the rate limit per address as
 * the probe. Each address may register once, so a second registration passes only if the server
 * counts it against the address named in the header.
 */
using System.Net;
using System.Text;
using TabbyNook.Testing;

namespace TabbyNook.Server.Tests.Operations;

public sealed class ProxyTrustTests
{
    /// <summary>One registration per address, then a second one naming another client in X-Forwarded-For.</summary>
    private static async Task<HttpStatusCode> SecondRegistrationWithForgedAddressAsync(params string[] proxySettings)
    {
        using var folder = new TempFolder();
        // Port 0 lets the system pick a free port, which can be read from the app's Urls only
        // after it has started.
        string[] args =
        [
            "--Urls", "http://127.0.0.1:0", "--Database:SqliteFile", folder.File("s.db"),
            "--RateLimits:AddressBurst", "1", "--RateLimits:AddressPermitsPerMinute", "1", .. proxySettings,
        ];
        await using var app = ServerApp.Build(args);
        await app.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };

        Assert.Equal(HttpStatusCode.OK, (await http.PostAsync("/api/v1/register/uuid", Body())).StatusCode);
        using var forged = new HttpRequestMessage(HttpMethod.Post, "/api/v1/register/uuid") { Content = Body() };
        forged.Headers.Add("X-Forwarded-For", "203.0.113.9");
        var status = (await http.SendAsync(forged)).StatusCode;
        await app.StopAsync();
        return status;
    }

    private static StringContent Body() => new("{\"uuid\":\"null\"}", Encoding.UTF8, "application/json");

    /// <summary>
    /// The caller connects from loopback, which none of these settings cover; the empty pair means
    /// no proxy settings at all. The header is ignored, so the second request meets a used-up
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("--ReverseProxy:KnownProxies:0", "10.1.2.3")]
    [InlineData("--ReverseProxy:KnownNetworks:0", "192.168.0.0/16")]
    public async Task A_forged_forwarded_address_from_an_unlisted_client_changes_nothing(string key, string value) =>
        Assert.Equal(HttpStatusCode.TooManyRequests, await SecondRegistrationWithForgedAddressAsync(key.Length == 0 ? [] : [key, value]));

    /// <summary>
    /// Here loopback is listed, by itself or through its network, so the forwarded address gets its
    /// own fresh limit.
    /// </summary>
    [Theory]
    [InlineData("--ReverseProxy:KnownProxies:0", "127.0.0.1")]
    [InlineData("--ReverseProxy:KnownNetworks:0", "127.0.0.0/8")]
    public async Task A_listed_proxy_names_the_client(string key, string value) =>
        Assert.Equal(HttpStatusCode.OK, await SecondRegistrationWithForgedAddressAsync(key, value));
}
