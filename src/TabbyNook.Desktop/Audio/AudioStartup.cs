using Raylib_cs;
using TabbyNook.Desktop.Audio.Mixing;
using TabbyNook.Engine.Audio;

namespace TabbyNook.Desktop.Audio;

/// <summary>Opens the sound device and makes the clips; with no device the game runs silent.</summary>
internal static class AudioStartup
{
    /// <summary>
    /// Starts making every clip, each on a worker of its own (any thread, so at start while the window
    /// opens); none where there is no sound to play them. The tune, a second's work for a processor, waits
    /// for the first screen, so that it never takes a processor from the start; it starts playing a second
    /// after the game, and the mixer holds its place until it is made.
    /// </summary>
    public static IReadOnlyList<Task<MadeClip>> StartMaking(Func<Task> firstScreenShown)
    {
        ArgumentNullException.ThrowIfNull(firstScreenShown);
        if (!SoundOutput.LooksAvailable()) return [];
        return ClipRecipes.All()
            .Select(recipe => recipe.Name == ClipRecipes.Music
                ? Task.Run(async () =>
                {
                    await firstScreenShown().ConfigureAwait(false);
                    return ClipRecipes.Make(recipe);
                })
                : Task.Run(() => ClipRecipes.Make(recipe)))
            .ToArray();
    }

    /// <summary>
    /// Opens the device without waiting for a single clip: each goes to the mixer as soon as its worker is
    /// done, the short ones long before the tune, which starts a second after the game anyway.
    /// </summary>
    public static (IAudioBackend Backend, RaylibAudio? Device) Open(IReadOnlyList<Task<MadeClip>> making)
    {
        ArgumentNullException.ThrowIfNull(making);
        if (making.Count == 0) return (new SilentAudio(), null);

        // A machine without sound is normal (servers, CI): the library's complaint about it is not news.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady()) return (new SilentAudio(), null);

        var mixer = new SoundMixer();
        foreach (var recipe in ClipRecipes.All()) mixer.Expect(recipe.Name);
        foreach (var clip in making) _ = clip.ContinueWith(made => mixer.Add(made.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        var device = new RaylibAudio(mixer);
        return (mixer, device);
    }

    public static void Close(RaylibAudio? device)
    {
        if (device is null) return;
        device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
