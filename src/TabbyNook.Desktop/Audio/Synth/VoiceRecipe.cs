namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// One cat's voice: contours run over the whole sound as evenly spaced points.
/// Mouth 0 is a closed "m"/"u", 1 a wide-open "a"; Front moves the open vowel from "o" to "ee".
/// </summary>
internal sealed record VoiceRecipe
{
    public required float Seconds { get; init; }
    public required float[] PitchHz { get; init; }
    public required float[] Mouth { get; init; }
    public float[] Level { get; init; } = [1f];

    /// <summary>Rolled "rrr", purr or growl depth over time; its rate is GrowlHz.</summary>
    public float[] Growl { get; init; } = [0f];
    public float GrowlHz { get; init; } = 30f;

    /// <summary>Above 1 a smaller head: every formant sits higher.</summary>
    public float TractScale { get; init; } = 1f;
    public float Front { get; init; } = 0.5f;

    /// <summary>How fast the harmonics fall away; lower is brighter and brassier.</summary>
    public float Tilt { get; init; } = 1.2f;
    public float Breath { get; init; } = 0.08f;
    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Squeezed through a walkie-talkie: narrow band, a little crunch and hiss.</summary>
    public bool Radio { get; init; }
}
