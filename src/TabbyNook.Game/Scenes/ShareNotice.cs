/*
 * Builds a card on its own canvas from the screenshot and band that ScreenShotHolder currently
 * holds. The preview's height is worked out first, because the card's height, its position and the
 * text column all depend on it. Without a screenshot the same card appears with text only.
 * Everything hangs under one root, so destroying that root removes the whole notice.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Sharing;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// Tells the player where a shared picture went, with a small copy of it: the run's last screenshot cut to
/// the band that was shared. Kept through scene changes and gone by itself after a while, or at a tap.
/// </summary>
public static class ShareNotice
{
    public const string SavedTitle = "Picture saved";
    public const string FailedTitle = "The picture was not saved";

    public const float CardY = 700f;
    public const float CardWidth = 1000f;
    public const float PreviewWidth = 250f;
    private const float Margin = 30f;
    private const float MinCardHeight = 240f;
    private const float MaxPreviewHeight = 420f;

    public static GameObject Show(GameRuntime runtime, string title, string text)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var shot = ScreenShotHolder.screenShot;
        var band = ScreenShotHolder.sharedBand;
        // The band is measured in fractions of the screenshot, so the screen's height-to-width
        // ratio turns its shape into canvas units. On a screen twice as tall as wide, a full-width
        // band of half the height gives 250 * 0.5 * 2 = 250.
        var previewHeight = shot is null ? 0f : MathF.Min(MaxPreviewHeight, PreviewWidth * band.height / band.width * ScreenSpace.Height / ScreenSpace.Width);
        var cardHeight = MathF.Max(MinCardHeight, previewHeight + (2f * Margin));

        var root = runtime.CreateObject("ShareNotice");
        root.AddComponent<Canvas>().sortingOrder = NoticeBanner.SortingOrder;
        Component.DontDestroyOnLoad(root);
        // Lowering the centre by half the extra height keeps the top edge at 820: a 240 card is
        // centred at 700, a 480 card at 580.
        var card = SceneKit.Image(root.transform, "Card", 0f, CardY - ((cardHeight - MinCardHeight) / 2f), CardWidth, cardHeight, Palette.Card, corner: Look.WindowCorner);
        card.shadow = true;
        card.outlineColor = Palette.Outline;
        card.outlineWidth = 5f;
        card.gameObject.AddComponent<Button>().onClick.AddListener(() => runtime.Destroy(root));

        var textX = -CardWidth / 2f + Margin;
        if (shot is not null)
        {
            // Twelve units larger than the picture, so a 6-unit border shows on each side.
            var frame = ShellKit.Decor(SceneKit.Image(card.transform, "PreviewFrame", textX + (PreviewWidth / 2f), 0f, PreviewWidth + 12f, previewHeight + 12f, Palette.Outline, corner: 10f));
            var preview = SceneKit.Node(frame.transform, "Preview").AddComponent<RawImage>();
            preview.transform.size = new System.Numerics.Vector2(PreviewWidth, previewHeight);
            preview.sprite = shot;
            preview.uvRect = band;
            textX += PreviewWidth + Margin;
        }

        // The text takes what is left up to the right margin: 660 units beside a preview, 940
        // without one.
        var textWidth = (CardWidth / 2f) - Margin - textX;
        var heading = SceneKit.Text(card.transform, "Title", title, textX + (textWidth / 2f), 50f, textWidth, 80f, 52f, Palette.Ink);
        heading.alignment = TextAlignment.Left;
        heading.raycastTarget = false;
        var body = SceneKit.Text(card.transform, "Text", text, textX + (textWidth / 2f), -40f, textWidth, 110f, 34f, Palette.Ink, bold: false);
        body.alignment = TextAlignment.Left;
        body.raycastTarget = false;
        root.AddComponent<NoticeTimer>();
        return root;
    }
}
