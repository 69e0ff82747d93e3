namespace TabbyNook.Engine.Audio;

/// <summary>
/// How a backend that plays sound changes it: never with a step, which the ear hears as a click. A stop
/// (or a voice given up for a newer one) fades out over a few milliseconds; a volume change glides over a
/// quarter of a second, long enough that music switched off or on eases out and in.
/// </summary>
public static class AudioFades
{
    public const float StopSeconds = 0.005f;
    public const float VolumeSeconds = 0.25f;
}
