using Raylib_cs;
using TabbyNook.Engine.Audio;

namespace TabbyNook.Desktop.Audio;

/// <summary>Opens the sound device and makes the clips; with no device the game runs silent.</summary>
internal static class AudioStartup
{
    public static (IAudioBackend Backend, RaylibAudio? Device) Open()
    {
        if (!SoundOutput.LooksAvailable()) return (new SilentAudio(), null);

        // A machine without sound is normal (servers, CI): the library's complaint about it is not news.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return (new SilentAudio(), null);

        var device = new RaylibAudio();
        foreach (var (name, wav) in ClipRecipes.MakeAll()) device.AddClip(name, wav);
        return (device, device);
    }

    public static void Close(RaylibAudio? device)
    {
        if (device is null) return;
        device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
