using TabbyNook.Desktop.Audio.Synth;

namespace TabbyNook.Desktop.Audio;

/// <summary>A clip ready to play: its 16-bit samples and the gain that brings it to its family's loudness.</summary>
internal sealed record MadeClip(string Name, SoundFamily Family, short[] Samples, float Gain);

/// <summary>The names the game plays clips by, how each is made, and which family it is levelled with.</summary>
internal static class ClipRecipes
{
    public const string Music = "music";

    public static IEnumerable<(string Name, SoundFamily Family, Func<short[]> Make)> All()
    {
        for (var i = 0; i < SoundSynth.CatCount; i++)
        {
            var cat = i;
            yield return ("cat" + cat, SoundFamily.Voice, () => SoundSynth.CatVoice(cat));
        }

        yield return ("swipe", SoundFamily.Interface, SoundSynth.Swipe);
        yield return ("button", SoundFamily.Interface, SoundSynth.Button);
        yield return ("score", SoundFamily.Reward, SoundSynth.Score);
        yield return ("gameover", SoundFamily.Reward, SoundSynth.GameOver);
        yield return ("coins", SoundFamily.Reward, SoundSynth.Coins);
        yield return (Music, SoundFamily.Music, SoundSynth.MusicLoop);
    }

    public static MadeClip Make((string Name, SoundFamily Family, Func<short[]> Make) recipe)
    {
        var samples = recipe.Make();
        return new MadeClip(recipe.Name, recipe.Family, samples, LoudnessPlan.GainFor(recipe.Family, samples));
    }

    /// <summary>Every clip, made side by side, since each recipe stands alone.</summary>
    public static IReadOnlyList<MadeClip> MakeAll()
    {
        var recipes = All().ToArray();
        var made = new MadeClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => made[i] = Make(recipes[i]));
        return made;
    }
}
