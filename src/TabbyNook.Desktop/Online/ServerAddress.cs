using System.Net;

namespace TabbyNook.Desktop.Online;

/// <summary>Plain HTTP only to this machine: a score token must never cross a network in the clear.</summary>
internal static class ServerAddress
{
    public static bool IsAllowed(string url, out string? error)
    {
        error = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            error = $"'{url}' is not an http or https address.";
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttps || IsLoopback(uri)) return true;
        error = $"'{url}' is plain HTTP to another machine; use https, or http only to 127.0.0.1, [::1] or localhost.";
        return false;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
