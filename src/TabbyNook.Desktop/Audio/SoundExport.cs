using TabbyNook.Desktop.Audio.Synth;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Desktop.Audio;

/// <summary>
/// Every clip as the player hears it at the default settings: its samples at its playback gain, at the
/// volume its player has in the start scene and the default volume setting, after the device's pan law,
/// on both speakers. For checking the levels by ear or by meter, and for whoever makes new sounds.
/// </summary>
internal static class SoundExport
{
    public const int FailureExitCode = 1;

    public static int Run(string folder, Action<string> say, Action<string> complain)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var made = ClipRecipes.MakeAll();
            foreach (var clip in made) File.WriteAllBytes(Path.Combine(folder, clip.Name + ".wav"), AsHeard(clip));
            say($"Wrote {made.Count} sounds to {Path.GetFullPath(folder)}.");
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            complain($"Could not write the sounds to {folder}: {error.Message}");
            return FailureExitCode;
        }
    }

    /// <summary>The clip as a stereo WAV file at the speakers' level.</summary>
    public static byte[] AsHeard(MadeClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var speaker = LoudnessPlan.AtSpeaker(clip.Samples, clip.Gain * VolumeOf(clip.Name));
        var stereo = new short[speaker.Length * 2];
        for (int i = 0; i < speaker.Length; i++)
        {
            var sample = (short)Math.Clamp(MathF.Round(speaker[i] * 32768f), short.MinValue + 1, short.MaxValue);
            stereo[2 * i] = sample;
            stereo[(2 * i) + 1] = sample;
        }

        return WavWriter.Write(stereo, SoundSynth.SampleRate, channels: 2);
    }

    /// <summary>The volume a clip is played at by default: its player's in the start scene, times the default setting.</summary>
    public static float VolumeOf(string clip) => clip == ClipRecipes.Music
        ? StartSceneBuilder.MusicVolume * VolumeSetting.GainOf(VolumeSetting.DefaultPercent)
        : StartSceneBuilder.EffectVolume * VolumeSetting.GainOf(VolumeSetting.DefaultPercent);
}
