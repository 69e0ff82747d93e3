using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// A note for the player across the top of the screen, above every scene and kept through scene changes;
/// it slides away by itself, or at a tap.
/// </summary>
public static class NoticeBanner
{
    public const int SortingOrder = 1000;
    public const float ShownSeconds = 6f;

    public static GameObject Show(GameRuntime runtime, string title, string text)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.CreateObject("Notice");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        Component.DontDestroyOnLoad(root);
        var card = SceneKit.Image(root.transform, "Card", 0f, 760f, 960f, 220f, Palette.Card, corner: Look.WindowCorner);
        card.shadow = true;
        card.outlineColor = Palette.Outline;
        card.outlineWidth = 5f;
        card.gameObject.AddComponent<Button>().onClick.AddListener(() => runtime.Destroy(root));
        SceneKit.Image(card.transform, "Gift", -370f, 0f, 150f, 150f, Color.White, "giftbox").raycastTarget = false;
        var heading = SceneKit.Text(card.transform, "Title", title, 90f, 40f, 720f, 80f, 54f, Palette.Ink);
        heading.alignment = TextAlignment.Left;
        var body = SceneKit.Text(card.transform, "Text", text, 90f, -40f, 720f, 70f, 44f, Palette.Ink, bold: false);
        body.alignment = TextAlignment.Left;
        root.AddComponent<NoticeTimer>();
        card.transform.localScale = new Vector3(1f);
        return root;
    }
}

/// <summary>Takes the notice away after a while, on real time.</summary>
public sealed class NoticeTimer : Component, IUpdatable
{
    private float _left = NoticeBanner.ShownSeconds;

    void IUpdatable.Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) runtime.Destroy(gameObject);
    }
}
