using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Audio.Mixing;

namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>Renders the mixer offline in the device's block size, with actions at chosen samples.</summary>
internal sealed class MixerRender(SoundMixer mixer)
{
    public const int Block = 441;
    public const int Rate = SoundMixer.SampleRate;

    private readonly List<float> _out = new();
    private readonly float[] _block = new float[Block];

    public float[] Output => _out.ToArray();

    public int Position => _out.Count;

    /// <summary>Renders up to the sample <paramref name="until"/>, in whole blocks and a last part.</summary>
    public MixerRender To(int until)
    {
        while (_out.Count < until)
        {
            var part = _block.AsSpan(0, Math.Min(Block, until - _out.Count));
            mixer.Render(part);
            foreach (var s in part) _out.Add(s);
        }

        return this;
    }

    public MixerRender Seconds(double seconds) => To(_out.Count + (int)(seconds * Rate));

    public static short[] Tone(double hz, double seconds, double amplitude = 0.5) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (short)Math.Round(amplitude * 32767 * Math.Sin(2 * Math.PI * hz * i / Rate))).ToArray();

    /// <summary>A mixer holding the clips, each at gain 1 (bus level = sample level).</summary>
    public static SoundMixer With(params (string Name, short[] Samples)[] clips)
    {
        var mixer = new SoundMixer();
        foreach (var (name, samples) in clips) mixer.Add(new MadeClip(name, SoundFamily.Voice, samples, 1f));
        return mixer;
    }

    public static double LargestStep(float[] signal, int from, int to)
    {
        double largest = 0;
        for (int i = Math.Max(1, from); i < Math.Min(signal.Length, to); i++) largest = Math.Max(largest, Math.Abs(signal[i] - signal[i - 1]));
        return largest;
    }

    public static double Peak(float[] signal, int from, int to)
    {
        double peak = 0;
        for (int i = Math.Max(0, from); i < Math.Min(signal.Length, to); i++) peak = Math.Max(peak, Math.Abs(signal[i]));
        return peak;
    }
}
