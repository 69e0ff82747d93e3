using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Audio.Loudness;
using TabbyNook.Desktop.Audio.Mixing;

namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>
/// The most the game sounds at once: the music, a swipe into a merge cascade that pays coins and plays the
/// score plucks, and three cats tapped on top, all at the top of both volume sliders and started together.
/// </summary>
public class WorstOverlapTests(ExportedSounds sounds) : IClassFixture<ExportedSounds>
{
    private static readonly string[] PileUp = ["swipe", "coins", "score", "score", "gameover", "button", "cat19", "cat12", "cat16"];

    [Fact]
    public void Everything_at_once_stays_under_the_ceiling_at_the_speakers()
    {
        var clips = ClipRecipes.All().Where(r => PileUp.Contains(r.Name) || r.Name == ClipRecipes.Music).Select(ClipRecipes.Make).ToArray();
        var mixer = new SoundMixer();
        foreach (var clip in clips) mixer.Add(clip);
        var render = new MixerRender(mixer);
        mixer.Play(ClipRecipes.Music, 1f, loop: true);
        render.Seconds(0.3);
        foreach (var name in PileUp) mixer.Play(name, 1f, loop: false);

        var speaker = render.Seconds(1.5).Output.Select(s => s * LoudnessPlan.SpeakerGain).ToArray();

        Assert.True(SumOfPeaks() > 1.5, "the pile-up would not have clipped anyway");
        Assert.InRange(TruePeak.Db(TruePeak.Of(speaker)), -60, -0.95);
    }

    // How far the exported clips' peaks would add up if they all met at once.
    private double SumOfPeaks() => PileUp.Append(ClipRecipes.Music).Sum(name => sounds.Clips[name][0].Max(Math.Abs));
}
