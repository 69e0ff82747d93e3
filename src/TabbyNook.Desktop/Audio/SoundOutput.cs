using System.Collections;

namespace TabbyNook.Desktop.Audio;

/// <summary>
/// Whether this machine has anywhere to send sound. On Linux with no sound card and no sound server
/// (a CI box, a container) opening the device only fills the terminal with the sound library's
/// complaints, so the game goes silent without trying.
/// </summary>
internal static class SoundOutput
{
    public const string CardsFile = "/proc/asound/cards";

    public static bool LooksAvailable(IDictionary? env = null, Func<string, bool>? exists = null, Func<string, string?>? read = null)
    {
        if (!OperatingSystem.IsLinux()) return true;
        env ??= Environment.GetEnvironmentVariables();
        exists ??= path => File.Exists(path) || Directory.Exists(path);
        read ??= ReadOrNull;

        if (HasCard(read(CardsFile))) return true;
        if (Read(env, "PULSE_SERVER") is not null) return true;
        if (Read(env, "XDG_RUNTIME_DIR") is { } runtime &&
            (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        return false;
    }

    // Each card is a numbered line such as " 0 [PCH            ]: HDA-Intel - HDA Intel PCH".
    private static bool HasCard(string? cards) =>
        cards is not null && cards.Split('\n').Any(line => line.TrimStart() is { Length: > 0 } t && char.IsAsciiDigit(t[0]));

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? Read(IDictionary env, string name) =>
        env.Contains(name) && env[name] is string { Length: > 0 } value ? value : null;
}
