using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// The desktop's standard notification service over the session bus, reached through the system's gdbus
/// tool. A desktop without the tool, the bus or the service simply shows nothing there.
/// </summary>
internal sealed class DesktopBus
{
    public const string AppName = "Tabby Nook";
    public const int ShownMilliseconds = 8000;

    private readonly bool _enabled;

    public DesktopBus(bool enabled) => _enabled = enabled;

    public void Notify(string title, string text)
    {
        if (!_enabled || Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is null) return;
        var start = new ProcessStartInfo("gdbus")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Each value is its own argument: nothing the texts hold is read by a shell.
        foreach (var arg in new[]
                 {
                     "call", "--session", "--dest", "org.freedesktop.Notifications",
                     "--object-path", "/org/freedesktop/Notifications",
                     "--method", "org.freedesktop.Notifications.Notify",
                     AppName, "0", "", Quote(title), Quote(text), "[]", "{}",
                     ShownMilliseconds.ToString(CultureInfo.InvariantCulture),
                 })
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            // No gdbus on this desktop: the in-game notice is enough.
        }
    }

    // gdbus reads each value as GVariant text; a quoted string with escapes stays a plain string.
    private static string Quote(string text) => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
