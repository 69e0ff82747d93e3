namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// The tune, section by section: four bars each, one chord a bar (MIDI notes, the bass root first) and a
/// melody as (beat, MIDI note) within the section. Six sections in F major, a minute and twelve seconds
/// before anything repeats: the theme, the theme sung higher, two bridges, the theme over a bell echo of
/// itself, and a turnaround that leads back to the start.
/// </summary>
internal static class MusicScore
{
    /// <summary>One section of the tune; the arpeggio and the bell are the lines that brighten it.</summary>
    public sealed record Section(int[][] Chords, (float Beat, int Note)[] Melody, bool Arpeggio, bool Bell);

    private static readonly int[] Fmaj7 = [41, 53, 57, 60, 64];
    private static readonly int[] Dm7 = [38, 50, 53, 57, 60];
    private static readonly int[] Bbmaj7 = [46, 58, 62, 65, 69];
    private static readonly int[] C7 = [36, 52, 55, 58, 60];
    private static readonly int[] Gm7 = [43, 55, 58, 62, 65];
    private static readonly int[] Am7 = [45, 57, 60, 64, 67];

    private static readonly (float, int)[] Theme =
    [
        (0f, 72), (1f, 69), (2f, 72), (3f, 76),
        (4f, 74), (5f, 72), (6f, 69), (7.5f, 65),
        (8f, 70), (9f, 74), (10f, 77), (11f, 74),
        (12f, 72), (13f, 70), (14f, 67), (15f, 64),
    ];

    public static readonly Section[] Sections =
    [
        new([Fmaj7, Dm7, Bbmaj7, C7], Theme, Arpeggio: false, Bell: false),
        new([Fmaj7, Dm7, Bbmaj7, C7],
        [
            (0f, 76), (1f, 77), (1.5f, 76), (2f, 72), (3f, 69),
            (4f, 74), (5f, 77), (6f, 81), (7f, 77),
            (8f, 74), (9f, 77), (10f, 81), (10.5f, 79), (11f, 77),
            (12f, 76), (13f, 72), (14f, 70), (15f, 67), (15.5f, 64),
        ], Arpeggio: true, Bell: false),
        new([Gm7, C7, Am7, Dm7],
        [
            (0f, 74), (1f, 70), (2f, 67), (3f, 70),
            (4f, 72), (5f, 76), (6f, 79), (7f, 76),
            (8f, 76), (9f, 72), (10f, 69), (11f, 72),
            (12f, 74), (13f, 77), (14f, 81), (15f, 77),
        ], Arpeggio: false, Bell: false),
        new([Bbmaj7, Am7, Gm7, C7],
        [
            (0f, 77), (1f, 74), (2f, 70), (3f, 69),
            (4f, 72), (5f, 76), (6f, 72), (7f, 69),
            (8f, 70), (9f, 67), (10f, 74), (11f, 70),
            (12f, 72), (12.5f, 74), (13f, 76), (14f, 79), (15f, 76),
        ], Arpeggio: true, Bell: false),
        new([Fmaj7, Dm7, Bbmaj7, C7], Theme, Arpeggio: true, Bell: true),
        new([Dm7, Gm7, Bbmaj7, C7],
        [
            (0f, 81), (1f, 77), (2f, 74), (3f, 72),
            (4f, 70), (5f, 74), (6f, 79), (7f, 77),
            (8f, 77), (9f, 74), (10f, 70), (11f, 69),
            (12f, 67), (13f, 70), (14f, 72), (15f, 76),
        ], Arpeggio: false, Bell: false),
    ];

    public const int BeatsPerBar = 4;

    public static int Bars => Sections.Sum(s => s.Chords.Length);
}
