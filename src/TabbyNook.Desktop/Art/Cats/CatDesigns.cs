using Raylib_cs;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>The twenty cats by level; their costumes are matched by index in CatAccessories.</summary>
internal static class CatDesigns
{
    public const int Count = 20;

    private static readonly Color Green = new(110, 196, 90, 255);
    private static readonly Color Amber = new(240, 180, 60, 255);
    private static readonly Color Blue = new(80, 160, 235, 255);
    private static readonly Color Cream = new(255, 240, 222, 255);

    public static readonly CatDesign[] All =
    [
        new() { Name = "ginger", Fur = new(243, 150, 70, 255), Belly = Cream, Marking = new(212, 104, 40, 255),
            Pattern = FurPattern.Tabby, Iris = Green },
        new() { Name = "siamese", Fur = new(245, 232, 212, 255), Belly = Cream, Marking = new(104, 74, 60, 255),
            Pattern = FurPattern.Points, Iris = new(70, 170, 255, 255) },
        new() { Name = "emo", Fur = new(232, 230, 238, 255), Belly = new(246, 245, 250, 255), Iris = new(150, 90, 220, 255),
            Eyes = EyeStyle.Sleepy, Mouth = MouthStyle.Frown, EyeLiner = true },
        new() { Name = "astronaut", Fur = new(50, 48, 60, 255), Belly = new(245, 245, 248, 255),
            Pattern = FurPattern.Tuxedo, Iris = Amber },
        new() { Name = "general", Fur = new(150, 140, 128, 255), Belly = new(232, 226, 216, 255), Marking = new(108, 98, 88, 255),
            Pattern = FurPattern.Tabby, Iris = Amber, Eyes = EyeStyle.Angry, Mouth = MouthStyle.Hidden },
        new() { Name = "snob", Fur = new(250, 247, 240, 255), Belly = new(255, 255, 255, 255), Iris = Blue,
            Eyes = EyeStyle.Sleepy, Mouth = MouthStyle.Flat, Fluffy = true, Tail = TailStyle.Fluffy },
        new() { Name = "hippi", Fur = new(222, 186, 140, 255), Belly = new(246, 228, 200, 255), Marking = new(180, 140, 96, 255),
            Pattern = FurPattern.Tabby, Iris = Green },
        new() { Name = "punk", Fur = new(140, 160, 184, 255), Belly = new(214, 222, 232, 255), Iris = new(255, 200, 60, 255),
            Eyes = EyeStyle.Angry, Mouth = MouthStyle.Fangs },
        new() { Name = "pirate", Fur = new(252, 248, 240, 255), Belly = new(255, 255, 255, 255), Marking = new(232, 140, 60, 255),
            Pattern = FurPattern.Calico, Iris = Green, Mouth = MouthStyle.Fangs },
        new() { Name = "king", Fur = new(200, 160, 116, 255), Belly = new(240, 222, 196, 255), Marking = new(160, 120, 80, 255),
            Pattern = FurPattern.Tabby, Iris = Amber, Fluffy = true, Tail = TailStyle.Fluffy },
        new() { Name = "clown", Fur = new(255, 250, 244, 255), Belly = new(255, 255, 255, 255), Iris = Blue,
            Mouth = MouthStyle.Grin, Whiskers = false },
        new() { Name = "witch", Fur = new(52, 46, 64, 255), Belly = new(80, 72, 94, 255), Iris = new(140, 230, 90, 255),
            Eyes = EyeStyle.Slit },
        new() { Name = "limberjack", Fur = new(150, 100, 62, 255), Belly = new(216, 180, 140, 255), Marking = new(112, 72, 42, 255),
            Pattern = FurPattern.Tabby, Iris = Green, Mouth = MouthStyle.Hidden, TailSide = 1f },
        new() { Name = "baby", Fur = new(252, 232, 236, 255), Belly = new(255, 248, 250, 255), Iris = new(110, 170, 240, 255),
            EyeScale = 1.22f, Mouth = MouthStyle.Hidden, Whiskers = false },
        new() { Name = "viking", Fur = new(240, 232, 218, 255), Belly = new(255, 250, 242, 255), Iris = Blue,
            Ears = false, Mouth = MouthStyle.Hidden },
        new() { Name = "pharaoh", Fur = new(216, 176, 120, 255), Belly = new(240, 214, 174, 255), Marking = new(150, 110, 64, 255),
            Pattern = FurPattern.Spots, Iris = Green, EyeLiner = true, Ears = false, Mouth = MouthStyle.Flat },
        new() { Name = "ghost", Fur = new(244, 248, 255, 255), Belly = new(244, 248, 255, 255), Iris = CatPalette.Pupil,
            Eyes = EyeStyle.Button, Mouth = MouthStyle.Oh, Tail = TailStyle.None, Floats = true, Ghost = true,
            Whiskers = false },
        new() { Name = "thief", Fur = new(146, 152, 162, 255), Belly = new(214, 218, 224, 255), Marking = new(96, 102, 112, 255),
            Pattern = FurPattern.Tabby, Iris = Amber, Mouth = MouthStyle.Smile, TailSide = -1f },
        new() { Name = "dracula", Fur = new(214, 206, 228, 255), Belly = new(236, 232, 244, 255), Iris = new(230, 40, 50, 255),
            Eyes = EyeStyle.Slit, Mouth = MouthStyle.Fangs, Nose = new(170, 140, 180, 255) },
        new() { Name = "satan", Fur = new(178, 40, 46, 255), Belly = new(214, 80, 80, 255), Marking = new(130, 24, 32, 255),
            Iris = new(255, 220, 60, 255), Eyes = EyeStyle.Slit, Mouth = MouthStyle.Grin, Tail = TailStyle.Devil,
            TailSide = 1f, Nose = new(110, 20, 28, 255) },
    ];
}
