namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>The twenty voices, one per cat look, in catIndex order.</summary>
internal static class CatVoices
{
    public static readonly VoiceRecipe[] All =
    [
        // ginger: the plain friendly meow everyone knows
        new() { Seconds = 0.42f, PitchHz = [560, 720, 760, 640, 520], Mouth = [0.1f, 0.8f, 1f, 0.7f, 0.2f] },
        // siamese: long, nasal "mee-ow" with a singer's vibrato
        new() { Seconds = 0.58f, PitchHz = [620, 820, 900, 880, 760, 600], Mouth = [0.05f, 0.7f, 1f, 1f, 0.6f, 0.15f],
            Front = 0.95f, Tilt = 0.9f, VibratoHz = 5.5f, VibratoCents = 30 },
        // emo: a sighing meow that sinks
        new() { Seconds = 0.5f, PitchHz = [520, 500, 440, 380, 320], Mouth = [0.1f, 0.5f, 0.6f, 0.4f, 0.1f],
            Level = [0.6f, 1f, 0.8f, 0.6f, 0.3f], Front = 0.2f, Breath = 0.25f, Tilt = 1.6f },
        // astronaut: a chirp over the helmet radio
        new() { Seconds = 0.4f, PitchHz = [600, 680, 700, 560], Mouth = [0.2f, 0.9f, 0.8f, 0.3f], Radio = true },
        // general: short, low, stern "mrow"
        new() { Seconds = 0.3f, PitchHz = [300, 360, 330, 250], Mouth = [0.1f, 0.8f, 0.6f, 0.2f],
            Growl = [0.25f], GrowlHz = 45, TractScale = 0.85f, Front = 0.2f, Tilt = 1.5f },
        // snob: a rising, unimpressed "mew?"
        new() { Seconds = 0.32f, PitchHz = [680, 700, 820, 1050], Mouth = [0.1f, 0.4f, 0.8f, 0.9f],
            Level = [0.7f, 0.9f, 1f, 0.9f], Front = 0.95f, Tilt = 1f },
        // hippi: a lazy wavy meow
        new() { Seconds = 0.52f, PitchHz = [560, 620, 600, 560, 500], Mouth = [0.1f, 0.7f, 0.9f, 0.8f, 0.3f],
            Front = 0.4f, Breath = 0.12f, VibratoHz = 4f, VibratoCents = 120 },
        // punk: a raspy yowl
        new() { Seconds = 0.34f, PitchHz = [700, 980, 940, 600], Mouth = [0.3f, 1f, 1f, 0.4f],
            Growl = [0.5f, 0.3f, 0.3f, 0.5f], GrowlHz = 70, Tilt = 0.8f, Breath = 0.15f },
        // pirate: a rolled "arrr" that opens into a meow
        new() { Seconds = 0.48f, PitchHz = [380, 400, 520, 560, 420], Mouth = [0.1f, 0.3f, 0.8f, 0.9f, 0.3f],
            Growl = [0.9f, 0.7f, 0.1f, 0f, 0f], GrowlHz = 28, TractScale = 0.9f },
        // king: a grand two-note call, up a fifth
        new() { Seconds = 0.6f, PitchHz = [392, 392, 392, 588, 588, 588, 560], Mouth = [0.2f, 0.9f, 0.4f, 0.9f, 1f, 0.8f, 0.3f],
            Level = [0.9f, 1f, 0.5f, 1f, 1f, 0.9f, 0.6f], TractScale = 0.9f, VibratoHz = 5f, VibratoCents = 25 },
        // clown: a boingy up-down-up
        new() { Seconds = 0.5f, PitchHz = [500, 900, 450, 950, 600], Mouth = [0.2f, 0.9f, 0.3f, 0.9f, 0.3f], Front = 0.6f },
        // witch: a cackling trill
        new() { Seconds = 0.5f, PitchHz = [820, 900, 880, 760, 700], Mouth = [0.3f, 0.9f, 0.8f, 0.7f, 0.3f],
            Level = [0.8f, 1f, 0.7f, 1f, 0.7f], Front = 0.85f, Tilt = 0.9f, VibratoHz = 11f, VibratoCents = 150 },
        // limberjack: a hearty low "mrrow" over a purr
        new() { Seconds = 0.46f, PitchHz = [240, 300, 320, 280, 220], Mouth = [0.1f, 0.6f, 0.8f, 0.5f, 0.1f],
            Growl = [0.6f], GrowlHz = 24, TractScale = 0.8f, Tilt = 1.5f },
        // baby: a tiny high squeak
        new() { Seconds = 0.26f, PitchHz = [1150, 1400, 1350, 1050], Mouth = [0.2f, 0.9f, 0.8f, 0.3f],
            TractScale = 1.45f, Front = 0.8f, Breath = 0.05f },
        // viking: a big round "MROOOW"
        new() { Seconds = 0.56f, PitchHz = [300, 360, 400, 380, 300, 250], Mouth = [0.1f, 0.8f, 1f, 1f, 0.7f, 0.2f],
            Growl = [0.3f], GrowlHz = 55, TractScale = 0.8f, Front = 0.1f, Tilt = 1f },
        // pharaoh: a slow regal chant falling away
        new() { Seconds = 0.55f, PitchHz = [540, 560, 520, 500, 420, 360], Mouth = [0.2f, 0.9f, 1f, 0.9f, 0.7f, 0.2f],
            TractScale = 0.95f, Front = 0.3f, VibratoHz = 6f, VibratoCents = 60 },
        // ghost: an airy, wavering "ooo"
        new() { Seconds = 0.6f, PitchHz = [700, 620, 760, 600, 520], Mouth = [0.3f, 0.7f, 0.8f, 0.7f, 0.3f],
            Level = [0.5f, 0.9f, 0.7f, 1f, 0.4f], Front = 0.1f, Breath = 0.75f, Tilt = 1.8f, VibratoHz = 3f, VibratoCents = 80 },
        // thief: a quick whispered "mrrp?"
        new() { Seconds = 0.25f, PitchHz = [520, 640, 760, 820], Mouth = [0.1f, 0.5f, 0.7f],
            Level = [0.6f, 0.9f, 1f], Growl = [0.8f, 0.4f, 0f], GrowlHz = 32, Breath = 0.2f },
        // dracula: a dark, trembling fall
        new() { Seconds = 0.5f, PitchHz = [460, 420, 320, 250, 200], Mouth = [0.2f, 0.9f, 0.8f, 0.5f, 0.1f],
            Growl = [0.1f, 0.2f, 0.4f], GrowlHz = 40, TractScale = 0.85f, Front = 0.3f, Tilt = 1.4f, VibratoHz = 7f, VibratoCents = 50 },
        // satan: a deep growl from below
        new() { Seconds = 0.55f, PitchHz = [170, 210, 200, 160, 130], Mouth = [0.2f, 0.8f, 1f, 0.7f, 0.2f],
            Growl = [0.7f, 0.8f, 0.9f, 0.8f], GrowlHz = 38, TractScale = 0.7f, Breath = 0.3f, Tilt = 1.3f },
    ];
}
