using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell;

namespace TabbyNook.Game.Scenes;

/// <summary>The toast that says progress cannot be saved: a paper card at the top of the screen, over every scene.</summary>
public static class SaveNoticeBuilder
{
    /// <summary>Above every scene's own canvas, so the notice shows whatever is open.</summary>
    public const int CanvasOrder = 100;

    public const float PanelY = 640f;
    private const float PanelWidth = 960f;
    private const float PanelHeight = 230f;
    private const float Corner = 44f;
    private const float BadgeSide = 96f;
    private const float BadgeX = -390f;

    // The text runs from just right of the badge to the panel's right margin.
    private const float TextX = 70f;
    private const float TextWidth = 760f;

    public static SaveNotice Build(Scene scene)
    {
        var root = SceneKit.Canvas(scene, "SaveNotice", CanvasOrder);
        var toast = SceneKit.Node(root.transform, "Toast");
        var group = toast.AddComponent<CanvasGroup>();

        // It tells, it never asks: touches go through to the board below.
        group.interactable = false;
        group.blocksRaycasts = false;

        var panel = SceneKit.Image(toast.transform, "Panel", 0f, PanelY, PanelWidth, PanelHeight, Palette.Paper, corner: Corner);
        panel.shadow = true;
        panel.outlineColor = Palette.Outline;
        panel.outlineWidth = 5f;

        var badge = SceneKit.Image(panel.transform, "Badge", BadgeX, 0f, BadgeSide, BadgeSide, Palette.Gold, corner: BadgeSide / 2f);
        var badgeText = SceneKit.Text(badge.transform, "Mark", SaveNotice.TroubleBadge, 0f, 0f, BadgeSide, BadgeSide, 54f, Palette.Ink);

        var title = SceneKit.Text(panel.transform, "Title", SaveNotice.TroubleTitle, TextX, 62f, TextWidth, 64f, 46f, Palette.Ink);
        title.alignment = TextAlignment.Left;
        var body = SceneKit.Text(panel.transform, "Body", "", TextX, -34f, TextWidth, 120f, 34f, Palette.Ink, bold: false);
        body.alignment = TextAlignment.Left;

        var notice = root.AddComponent<SaveNotice>();
        notice._group = group;
        notice._panel = panel.transform;
        notice._badge = badge;
        notice._badgeText = badgeText;
        notice._title = title;
        notice._body = body;
        notice._troubleColor = Palette.Gold;
        notice._savedAgainColor = Palette.Mint;
        return notice;
    }
}
