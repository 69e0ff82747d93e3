namespace TabbyNook.Desktop.Audio.Mixing;

/// <summary>
/// One sounding copy of a clip. Its gain only ever glides: towards a new volume, to silence when stopped,
/// up from silence when a loop starts mid-wave. A voice that has glided to silence while stopping is free.
/// </summary>
internal sealed class MixVoice
{
    public int Clip { get; private set; } = -1;

    /// <summary>The next sample to play; the mixer moves it on and wraps a loop.</summary>
    public int Position { get; set; }

    public bool Loop { get; private set; }

    public bool Active { get; private set; }

    public bool Stopping { get; private set; }

    public int Generation { get; private set; }

    public long StartedOrder { get; private set; }

    private float _gain;
    private float _target;
    private float _step;
    private int _rampLeft;

    public float Gain => _gain;

    public void Start(int clip, float volume, bool loop, long order, int fadeInSamples)
    {
        Generation++;
        Clip = clip;
        Position = 0;
        Loop = loop;
        Active = true;
        Stopping = false;
        StartedOrder = order;
        _gain = fadeInSamples > 0 ? 0f : volume;
        GlideTo(volume, fadeInSamples);
    }

    public void GlideTo(float target, int samples)
    {
        _target = target;
        if (samples <= 0 || _gain == target)
        {
            _gain = target;
            _rampLeft = 0;
            return;
        }

        _rampLeft = samples;
        _step = (target - _gain) / samples;
    }

    public void FadeOut(int samples)
    {
        Stopping = true;
        GlideTo(0f, samples);
    }

    /// <summary>A one-shot that has played its last sample.</summary>
    public void End() => Active = false;

    /// <summary>The gain for the next sample; a stopping voice that reaches silence goes free.</summary>
    public float NextGain()
    {
        float gain = _gain;
        if (_rampLeft > 0)
        {
            _gain = --_rampLeft == 0 ? _target : _gain + _step;
        }
        else if (Stopping)
        {
            Active = false;
        }

        return gain;
    }
}
