using TabbyNook.Desktop.Audio.Synth;

namespace TabbyNook.Desktop.Audio;

/// <summary>The names the game plays clips by, and how each is made.</summary>
internal static class ClipRecipes
{
    public const string Music = "music";

    public static IEnumerable<(string Name, Func<short[]> Make)> All()
    {
        for (var i = 0; i < SoundSynth.CatCount; i++)
        {
            var cat = i;
            yield return ("cat" + cat, () => SoundSynth.CatVoice(cat));
        }

        yield return ("swipe", SoundSynth.Swipe);
        yield return ("score", SoundSynth.Score);
        yield return ("gameover", SoundSynth.GameOver);
        yield return ("button", SoundSynth.Button);
        yield return ("coins", SoundSynth.Coins);
        yield return (Music, SoundSynth.MusicLoop);
    }

    /// <summary>Every clip as a WAV file in memory; made side by side, since each recipe stands alone.</summary>
    public static IReadOnlyList<(string Name, byte[] Wav)> MakeAll()
    {
        var recipes = All().ToArray();
        var made = new (string, byte[])[recipes.Length];
        Parallel.For(0, recipes.Length, i => made[i] = (recipes[i].Name, SoundSynth.ToWav(recipes[i].Make())));
        return made;
    }
}
