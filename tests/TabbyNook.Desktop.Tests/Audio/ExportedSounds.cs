using TabbyNook.Desktop.Audio;

namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>Every clip made once and exported as the player hears it, shared by the tests that measure them.</summary>
public sealed class ExportedSounds
{
    public ExportedSounds()
    {
        Clips = ClipRecipes.MakeAll().ToDictionary(c => c.Name, c => WavFile.Read(SoundExport.AsHeard(c)).Channels);
        Families = ClipRecipes.All().ToDictionary(r => r.Name, r => r.Family);
    }

    internal IReadOnlyDictionary<string, float[][]> Clips { get; }

    internal IReadOnlyDictionary<string, SoundFamily> Families { get; }
}
