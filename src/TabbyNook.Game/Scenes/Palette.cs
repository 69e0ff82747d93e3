using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// Every named colour of the game, in one place: the scene builders colour windows, buttons and text
/// from it, and the desktop art paints the paper, the board, the cats and the figures from it. A picture
/// with colours of its own is placed with a white tint, so what is named here is what the player sees.
/// </summary>
public static class Palette
{
    /// <summary>
    /// The look the app draws in now. The desktop sets it from the player's contrast setting and bakes its
    /// art again; a scene builder that has the runtime takes the look from the setting itself.
    /// </summary>
    public static PaletteLook Current { get; set; } = PaletteLook.Normal;

    // Windows, buttons and text: warm paper, cocoa ink, a tangerine accent.
    public static readonly Color Paper = Color.FromHex("#fff4e2");
    public static readonly Color PaperDeep = Color.FromHex("#f6e2c4");
    public static Color Outline => Current.Outline;
    public static readonly Color Ink = Color.FromHex("#5a3b2e");

    /// <summary>Quiet text, such as a page number: softer than ink, still readable on paper.</summary>
    public static readonly Color InkSoft = Color.FromHex("#7a5644");
    public static readonly Color Accent = Color.FromHex("#ff9f5a");
    public static readonly Color AccentInk = Color.White;
    public static readonly Color Mint = Color.FromHex("#7fcfb0");
    public static readonly Color Berry = Color.FromHex("#e86a7e");
    public static readonly Color Sky = Color.FromHex("#7db7e8");
    public static readonly Color Gold = Color.FromHex("#ffcc4d");

    /// <summary>Fresh green: a switch that is on, a tick, the play badge.</summary>
    public static readonly Color Leaf = Color.FromHex("#45b97a");
    public static readonly Color TurnGreen = Leaf;
    public static readonly Color Lilac = Color.FromHex("#9b7fd4");

    /// <summary>Titles on paper: the accent, deep enough to read.</summary>
    public static readonly Color AccentDeep = Color.FromHex("#a8501f");

    /// <summary>Score cards and other cream panels: the cream of a chip.</summary>
    public static readonly Color Card = Color.FromHex("#fffaf0");

    /// <summary>The warm near-black of veils and dimming covers; each sets its own opacity.</summary>
    public static readonly Color Dim = new(0.1f, 0.07f, 0.05f);

    /// <summary>The soft drop shadow under raised things: cocoa-tinted, mostly clear.</summary>
    public static readonly Color Shadow = Color.FromHex("#46281946");

    /// <summary>The bars around the letterboxed screen: a warm near-black, not a cold one.</summary>
    public static readonly Color Letterbox = Color.FromHex("#261b17");

    /// <summary>The paper backdrop: a gentle top-to-bottom shade under a faint scatter of paw prints.</summary>
    public static class Backdrop
    {
        public static Color Top => Current.BackdropTop;
        public static Color Bottom => Current.BackdropBottom;
        public static Color Paw => Current.BackdropPaw;
    }

    /// <summary>The wooden tray the board sits in: a rim lit from above, a sunken floor.</summary>
    public static class Tray
    {
        public static readonly Color Rim = Color.FromHex("#c58d5b");
        public static readonly Color Deep = Color.FromHex("#9e643a");
        public static readonly Color Floor = Color.FromHex("#b67c4b");
    }

    /// <summary>An empty cell pressed into the tray: a shaded edge round a floor that catches the light.</summary>
    public static class Slot
    {
        public static readonly Color Edge = Color.FromHex("#bc8c5d");
        public static readonly Color Floor = Color.FromHex("#dab283");
        public static readonly Color FloorLight = Color.FromHex("#e1bd91");
    }

    /// <summary>The cream tile under every cat: its face, and the thickness showing below it.</summary>
    public static class Chip
    {
        public static Color FaceTop => Current.ChipFaceTop;
        public static Color FaceBottom => Current.ChipFaceBottom;
        public static Color EdgeTop => Current.ChipEdgeTop;
        public static Color EdgeBottom => Current.ChipEdgeBottom;
    }

    public static class Coin
    {
        public static readonly Color Rim = Color.FromHex("#d6760b");
        public static readonly Color Face = Color.FromHex("#f79c15");
        public static readonly Color Shine = Color.FromHex("#ffb82d");
    }

    /// <summary>The pointing hand of the swipe hint; its outline is the interface ink.</summary>
    public static class Hand
    {
        public static readonly Color Skin = Color.FromHex("#ffd6b2");
        public static readonly Color Cuff = Color.FromHex("#f2964a");
    }

    /// <summary>Colours the twenty cats share; each cat's own fur and costume live with its drawing.</summary>
    public static class Cats
    {
        /// <summary>The dark outline of every cat.</summary>
        public static Color Ink => Current.CatInk;
        public static readonly Color Shadow = Color.FromHex("#462d1e3c");
        public static readonly Color White = Color.FromHex("#ffffff");
        public static readonly Color Pupil = Color.FromHex("#241a1e");
        public static readonly Color Nose = Color.FromHex("#f08296");
        public static readonly Color InnerEar = Color.FromHex("#f6aab4");
        public static readonly Color Blush = Color.FromHex("#ff788c5f");
        public static readonly Color Whisker = Color.FromHex("#3a28268c");
        public static readonly Color Gold = Color.FromHex("#f5c446");
        public static readonly Color GoldDark = Color.FromHex("#c48c28");
        public static readonly Color Silver = Color.FromHex("#cdd4de");
        public static readonly Color Steel = Color.FromHex("#a0aab8");
        public static readonly Color Black = Color.FromHex("#26232c");
        public static readonly Color Red = Color.FromHex("#da3838");
        public static readonly Color Wood = Color.FromHex("#966034");

        /// <summary>The label colour of cat <paramref name="catIndex"/> in the look drawn now.</summary>
        public static Color Label(int catIndex) => Current.Label(catIndex);
    }

    /// <summary>The grandmother who knits beside the next chip, and the basket it comes out of.</summary>
    public static class Figures
    {
        public static readonly Color Shadow = Color.FromHex("#46281422");
        public static readonly Color Outline = Color.FromHex("#5c3a2c");

        public static readonly Color Skin = Color.FromHex("#f6cba6");
        public static readonly Color SkinShade = Color.FromHex("#e4ac88");
        public static readonly Color Blush = Color.FromHex("#f08c8096");
        public static readonly Color Hair = Color.FromHex("#eee9e4");
        public static readonly Color HairShade = Color.FromHex("#cec4bc");
        public static readonly Color Eye = Color.FromHex("#3c2822");
        public static readonly Color Gleam = Color.FromHex("#ffffffe6");
        public static readonly Color GlassesFrame = Color.FromHex("#96603c");

        public static readonly Color Dress = Color.FromHex("#aa526c");
        public static readonly Color DressShade = Color.FromHex("#8e405a");
        public static readonly Color Shawl = Color.FromHex("#e4aa40");
        public static readonly Color ShawlShade = Color.FromHex("#c88e2c");
        public static readonly Color Apron = Color.FromHex("#f6e8ce");
        public static readonly Color ApronBand = Color.FromHex("#e8d6b8");
        public static readonly Color Shoe = Color.FromHex("#6c4a3a");

        public static readonly Color Chair = Color.FromHex("#488880");
        public static readonly Color ChairShade = Color.FromHex("#38706a");
        public static readonly Color ChairLight = Color.FromHex("#62a096");
        public static readonly Color Wood = Color.FromHex("#b07648");

        public static readonly Color Needle = Color.FromHex("#805434");
        public static readonly Color NeedleKnob = Color.FromHex("#603c26");
        public static readonly Color Yarn = Color.FromHex("#e86852");
        public static readonly Color YarnLight = Color.FromHex("#f49278");
        public static readonly Color YarnDark = Color.FromHex("#c8503e");

        public static readonly Color Badge = Color.FromHex("#60b46c");
        public static readonly Color BadgeShade = Color.FromHex("#469254");
        public static readonly Color White = Color.FromHex("#fffcf6");

        public static readonly Color Wicker = Color.FromHex("#d6a05a");
        public static readonly Color WickerLight = Color.FromHex("#ecc07c");
        public static readonly Color WickerDark = Color.FromHex("#b07a3e");
        public static readonly Color BasketInside = Color.FromHex("#6e4628");
        public static readonly Color Teal = Color.FromHex("#5ca69e");
        public static readonly Color TealLight = Color.FromHex("#84c4ba");
        public static readonly Color Mustard = Color.FromHex("#e8b24a");
        public static readonly Color MustardLight = Color.FromHex("#f6d07e");
        public static readonly Color Ginger = Color.FromHex("#ea9648");
        public static readonly Color GingerDark = Color.FromHex("#c47030");
        public static readonly Color Sparkle = Color.FromHex("#ffe696");
    }

    /// <summary>The statistics chart: older games in a deep sky, the newest in the accent, on a paper floor.</summary>
    public static class Chart
    {
        public static readonly Color Bar = Color.FromHex("#3f7cb8");
        public static readonly Color Newest = Color.FromHex("#c45a1c");
        public static readonly Color Floor = Color.FromHex("#f6e2c4");
    }

    /// <summary>A darker shade of the same colour, for the lower half of a button's gradient.</summary>
    public static Color Darker(Color c, float by = 0.82f) => new(c.r * by, c.g * by, c.b * by, c.a);

    /// <summary>Relative luminance as the accessibility guidelines define it, 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) =>
        (0.2126f * Linear(c.r)) + (0.7152f * Linear(c.g)) + (0.0722f * Linear(c.b));

    /// <summary>A picture's own colour multiplied by a tint, as tinted pictures are drawn.</summary>
    public static Color Times(Color c, Color tint) => new(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);

    /// <summary>The same colour, its opacity multiplied by <paramref name="alpha"/>.</summary>
    public static Color Faded(Color c, float alpha) => c.WithAlpha(c.a * alpha);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
