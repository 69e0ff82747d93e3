/*
 * Holds the fixed table of looks that CatArt and the drawing helpers read by cat index. An entry's
 * position is its identity: the same index picks its costume and is added to the piece ids, so
 * moving an entry changes which costume it wears. Nothing is computed here beyond parsing the
 * colours once, when the class is first initialised.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>The twenty cats by level; their costumes are matched by index in CatAccessories.</summary>
internal static class CatDesigns
{
    /// <summary>
    /// Must equal the number of entries in All, because CatArt checks an index against this and
    /// then reads the array: too large a value lets an index run past the end, too small a one
    /// leaves the last cats undrawn. CatArt's piece ids also limit it, since tails start at 101 and
    /// backs at 130, which leaves room for 29 cats.
    /// </summary>
    public const int Count = 20;

    /// <summary>
    /// These shared colours must stay above All. Static fields are initialised from top to bottom,
    /// so an entry built earlier would copy a colour that is not set yet.
    /// </summary>
    private static readonly Color Green = Color.FromHex("#6ec45a");
    private static readonly Color Amber = Color.FromHex("#f0b43c");
    private static readonly Color Blue = Color.FromHex("#50a0eb");
    private static readonly Color Cream = Color.FromHex("#fff0de");

    /// <summary>
    /// Properties left out fall back to the defaults in CatDesign: plain fur, round eyes, a smile,
    /// a curled tail on the right, ears and whiskers. Marking is not required by the compiler, yet
    /// Tabby, Points, Calico and Spots paint with it, so an entry with one of those patterns has to
    /// set it; Tuxedo uses Belly instead. Flags work together too: Ghost swaps the whole furry body
    /// for CatGhost and skips the tail piece, while Floats separately shrinks the ground shadow and
    /// is passed to the pose.
    /// </summary>
    public static readonly CatDesign[] All =
    [
        new() { Name = "ginger", Fur = Color.FromHex("#f39646"), Belly = Cream, Marking = Color.FromHex("#d46828"),
            Pattern = FurPattern.Tabby, Iris = Green },
        new() { Name = "siamese", Fur = Color.FromHex("#f5e8d4"), Belly = Cream, Marking = Color.FromHex("#684a3c"),
            Pattern = FurPattern.Points, Iris = Color.FromHex("#46aaff") },
        new() { Name = "emo", Fur = Color.FromHex("#e8e6ee"), Belly = Color.FromHex("#f6f5fa"), Iris = Color.FromHex("#965adc"),
            Eyes = EyeStyle.Sleepy, Mouth = MouthStyle.Frown, EyeLiner = true },
        new() { Name = "astronaut", Fur = Color.FromHex("#32303c"), Belly = Color.FromHex("#f5f5f8"),
            Pattern = FurPattern.Tuxedo, Iris = Amber },
        new() { Name = "general", Fur = Color.FromHex("#968c80"), Belly = Color.FromHex("#e8e2d8"), Marking = Color.FromHex("#6c6258"),
            Pattern = FurPattern.Tabby, Iris = Amber, Eyes = EyeStyle.Angry, Mouth = MouthStyle.Hidden },
        new() { Name = "snob", Fur = Color.FromHex("#faf7f0"), Belly = Color.FromHex("#ffffff"), Iris = Blue,
            Eyes = EyeStyle.Sleepy, Mouth = MouthStyle.Flat, Fluffy = true, Tail = TailStyle.Fluffy },
        new() { Name = "hippi", Fur = Color.FromHex("#deba8c"), Belly = Color.FromHex("#f6e4c8"), Marking = Color.FromHex("#b48c60"),
            Pattern = FurPattern.Tabby, Iris = Green },
        new() { Name = "punk", Fur = Color.FromHex("#8ca0b8"), Belly = Color.FromHex("#d6dee8"), Iris = Color.FromHex("#ffc83c"),
            Eyes = EyeStyle.Angry, Mouth = MouthStyle.Fangs },
        new() { Name = "pirate", Fur = Color.FromHex("#fcf8f0"), Belly = Color.FromHex("#ffffff"), Marking = Color.FromHex("#e88c3c"),
            Pattern = FurPattern.Calico, Iris = Green, Mouth = MouthStyle.Fangs },
        new() { Name = "king", Fur = Color.FromHex("#c8a074"), Belly = Color.FromHex("#f0dec4"), Marking = Color.FromHex("#a07850"),
            Pattern = FurPattern.Tabby, Iris = Amber, Fluffy = true, Tail = TailStyle.Fluffy },
        new() { Name = "clown", Fur = Color.FromHex("#fffaf4"), Belly = Color.FromHex("#ffffff"), Iris = Blue,
            Mouth = MouthStyle.Grin, Whiskers = false },
        new() { Name = "witch", Fur = Color.FromHex("#342e40"), Belly = Color.FromHex("#50485e"), Iris = Color.FromHex("#8ce65a"),
            Eyes = EyeStyle.Slit },
        new() { Name = "limberjack", Fur = Color.FromHex("#96643e"), Belly = Color.FromHex("#d8b48c"), Marking = Color.FromHex("#70482a"),
            Pattern = FurPattern.Tabby, Iris = Green, Mouth = MouthStyle.Hidden, TailSide = 1f },
        new() { Name = "baby", Fur = Color.FromHex("#fce8ec"), Belly = Color.FromHex("#fff8fa"), Iris = Color.FromHex("#6eaaf0"),
            EyeScale = 1.22f, Mouth = MouthStyle.Hidden, Whiskers = false },
        new() { Name = "viking", Fur = Color.FromHex("#f0e8da"), Belly = Color.FromHex("#fffaf2"), Iris = Blue,
            Ears = false, Mouth = MouthStyle.Hidden },
        new() { Name = "pharaoh", Fur = Color.FromHex("#d8b078"), Belly = Color.FromHex("#f0d6ae"), Marking = Color.FromHex("#966e40"),
            Pattern = FurPattern.Spots, Iris = Green, EyeLiner = true, Ears = false, Mouth = MouthStyle.Flat },
        new() { Name = "ghost", Fur = Color.FromHex("#f4f8ff"), Belly = Color.FromHex("#f4f8ff"), Iris = Palette.Cats.Pupil,
            Eyes = EyeStyle.Button, Mouth = MouthStyle.Oh, Tail = TailStyle.None, Floats = true, Ghost = true,
            Whiskers = false },
        new() { Name = "thief", Fur = Color.FromHex("#9298a2"), Belly = Color.FromHex("#d6dae0"), Marking = Color.FromHex("#606670"),
            Pattern = FurPattern.Tabby, Iris = Amber, Mouth = MouthStyle.Smile, TailSide = -1f },
        new() { Name = "dracula", Fur = Color.FromHex("#d6cee4"), Belly = Color.FromHex("#ece8f4"), Iris = Color.FromHex("#e62832"),
            Eyes = EyeStyle.Slit, Mouth = MouthStyle.Fangs, Nose = Color.FromHex("#aa8cb4") },
        new() { Name = "satan", Fur = Color.FromHex("#b2282e"), Belly = Color.FromHex("#d65050"), Marking = Color.FromHex("#821820"),
            Iris = Color.FromHex("#ffdc3c"), Eyes = EyeStyle.Slit, Mouth = MouthStyle.Grin, Tail = TailStyle.Devil,
            TailSide = 1f, Nose = Color.FromHex("#6e141c") },
    ];
}
