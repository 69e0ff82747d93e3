using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Desktop.Audio.Mixing;

namespace TabbyNook.Desktop.Audio;

/// <summary>
/// The machine's audio device, fed by the game's mixer: one mono stream that the device's thread asks for
/// samples as it needs them, so nothing waits for a frame and a slow frame never starves the sound.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    // The library's callback carries no context: the one mixer the device plays sits here.
    private static SoundMixer? _playing;

    private readonly AudioStream _stream;

    public RaylibAudio(SoundMixer mixer)
    {
        _playing = mixer;
        _stream = Raylib.LoadAudioStream(SoundMixer.SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsValid => Raylib.IsAudioStreamValid(_stream);

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _playing = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var bus = new Span<float>(buffer, (int)frames);
        if (_playing is { } mixer) mixer.Render(bus);
        else bus.Clear();
    }
}
