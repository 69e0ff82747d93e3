using BenchmarkDotNet.Attributes;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Audio.Mixing;

namespace TabbyNook.Bench.Audio;

/// <summary>
/// What the sound costs: making the tune and a cat's voice at start (each on a worker; the tune once the first
/// screen shows), and one device block of the mixer (10 ms) with the music and six effects sounding, which runs
/// on the sound device's thread a hundred times a second.
/// <c>dotnet run -c Release --project bench/TabbyNook.Bench -- --filter '*SoundBench*'</c>.
/// Targets: the tune under half a second (made in eight parts side by side) and under 40 MB allocated, a block
/// under 0.2 ms and 0 B.
/// </summary>
[MemoryDiagnoser]
public class SoundBench
{
    private const int Block = 441;
    private static readonly string[] Effects = ["cat3", "cat12", "cat19", "coins", "score", "swipe"];

    private readonly float[] _block = new float[Block];
    private SoundMixer _mixer = null!;
    private (string Name, SoundFamily Family, Func<short[]> Make) _music;
    private (string Name, SoundFamily Family, Func<short[]> Make) _voice;
    private int _blocks;

    [GlobalSetup]
    public void Setup()
    {
        var recipes = ClipRecipes.All().ToArray();
        _music = recipes.Single(r => r.Name == ClipRecipes.Music);
        _voice = recipes.Single(r => r.Name == "cat12");
        _mixer = new SoundMixer();
        foreach (var clip in ClipRecipes.MakeAll()) _mixer.Add(clip);
        _mixer.Play(ClipRecipes.Music, 1f, loop: true);
    }

    [Benchmark]
    public float MakeTheTune() => ClipRecipes.Make(_music).Gain;

    [Benchmark]
    public float MakeACatVoice() => ClipRecipes.Make(_voice).Gain;

    [Benchmark]
    public float MixOneBlock()
    {
        // A fresh effect every twenty blocks keeps the voices changing as in play.
        if (_blocks++ % 20 == 0) _mixer.Play(Effects[(_blocks / 20) % Effects.Length], 1f, loop: false);
        _mixer.Render(_block);
        return _block[0];
    }
}
