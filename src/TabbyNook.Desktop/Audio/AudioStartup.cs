using Raylib_cs;
using TabbyNook.Engine.Audio;

namespace TabbyNook.Desktop.Audio;

/// <summary>Opens the sound device and makes the clips; with no device the game runs silent.</summary>
internal static class AudioStartup
{
    /// <summary>
    /// The clips, synthesised on the processor (any thread, so at start while the window opens); none where
    /// there is no sound to play them.
    /// </summary>
    public static IReadOnlyList<(string Name, byte[] Wav)>? MakeClips() => SoundOutput.LooksAvailable() ? ClipRecipes.MakeAll() : null;

    /// <param name="making">The clips from <see cref="MakeClips"/>, maybe still being made.</param>
    public static (IAudioBackend Backend, RaylibAudio? Device) Open(Task<IReadOnlyList<(string Name, byte[] Wav)>?> making)
    {
        if (making.GetAwaiter().GetResult() is not { } clips) return (new SilentAudio(), null);

        // A machine without sound is normal (servers, CI): the library's complaint about it is not news.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return (new SilentAudio(), null);

        var device = new RaylibAudio();
        foreach (var (name, wav) in clips) device.AddClip(name, wav);
        return (device, device);
    }

    public static void Close(RaylibAudio? device)
    {
        if (device is null) return;
        device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
