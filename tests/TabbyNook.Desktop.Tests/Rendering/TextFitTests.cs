using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Language;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>
/// Every label of every screen and window, in every language, measured with the game's real face: each
/// fits its box at its size or a little smaller, wrapped between words, and none has to be cut; an English
/// one fits at its own size.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private const float Measured = 100f;

    private readonly FaceMetrics _regular = new(bold: false);
    private readonly FaceMetrics _bold = new(bold: true);

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    public static TheoryData<string> Languages() => new(GameLanguage.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_screen_fits_its_box(string code)
    {
        var misses = new List<string>();
        foreach (var (scene, versus) in Scenes())
        {
            var host = new HeadlessHost();
            GameScenes.Register(host.Runtime.Scenes);
            host.Preferences.SetFlag(StoredKeys.StoreWiped);
            host.Preferences.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
            host.Preferences.SetString(StoredKeys.Language, code);
            host.Preferences.SetInt(StoredKeys.Online, versus ? 1 : 0);
            host.Load(scene);
            host.Step(3);
            var texts = ShownTexts.Of(host.Runtime);
            foreach (var label in host.Runtime.FindAll<TextLabel>())
            {
                if (Misfit(label, texts.Show(label.text), mayShrink: code != "en") is { } miss) misses.Add($"{scene}/{label.gameObject.name}: {miss}");
            }
        }

        Assert.True(misses.Count == 0, string.Join('\n', misses.Distinct()));
    }

    [Theory]
    [InlineData("Play", 300f, 100f, 100f, "Play", 1)]
    [InlineData("A caption a little too long", 1000f, 100f, 90f, "A caption a little too long", 1)]
    [InlineData("Two words", 300f, 220f, 100f, "Two words", 2)]
    [InlineData("Far too long for this little box", 400f, 100f, 75f, "Far too lo…", 1)]
    public void A_long_text_shrinks_then_wraps_then_is_cut(string text, float width, float height, float size, string shown, int lines)
    {
        var layout = new TextLayout();

        var fitted = TextFit.Build(layout, text, _regular, Measured, width, height);

        Assert.Equal(size, fitted, 0.5f);
        Assert.Equal(shown, layout.Text);
        Assert.Equal(lines, layout.Lines.Count);
        Assert.True(layout.Width <= width + 1f);
    }

    // English is the size the screens were drawn for: there, a label that needs shrinking is a miss too.
    private string? Misfit(TextLabel label, string text, bool mayShrink)
    {
        if (text.Length == 0 || label.fontSize <= 0f) return null;
        var scale = label.transform.lossyScale;
        var size = label.transform.size * new System.Numerics.Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f) return null;
        // Layouts scale with the text: measured at one size, the box in proportion.
        var k = Measured / (label.fontSize * MathF.Abs(scale.Y));
        var layout = new TextLayout();
        var fitted = TextFit.Build(layout, text, label.bold ? _bold : _regular, Measured, size.X * k, size.Y * k);
        if (!mayShrink && fitted < Measured) return $"'{text}' shrinks to {fitted / k:0} (box {size.X:0}x{size.Y:0}, text {label.fontSize:0})";
        return ReferenceEquals(layout.Text, text) ? null : $"'{text}' is cut to '{layout.Text}' (box {size.X:0}x{size.Y:0}, text {label.fontSize:0}, fitted {fitted / k:0})";
    }

    private static IEnumerable<(string Scene, bool Versus)> Scenes()
    {
        foreach (var builder in GameScenes.Builders()) yield return (builder.Name, false);
        yield return (nameof(SceneNames.Game), true);
    }
}
