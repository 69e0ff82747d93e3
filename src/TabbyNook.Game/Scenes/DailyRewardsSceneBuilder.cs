using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The daily-reward window on its own, behind the gift button the menu carries, opened at once:
/// for looking at the window and testing it without the rest of the menu.
/// </summary>
public sealed class DailyRewardsSceneBuilder : ISceneBuilder
{
    public const string SceneName = "DailyRewards";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Canvas", 0).transform;
        SceneKit.Image(canvas, "Backdrop", 0f, 0f, 1080f, 1920f, Color.White, "paper").raycastTarget = false;
        var coins = SceneKit.Image(canvas, "Coins", 340f, 860f, 300f, 100f, Palette.Paper, corner: 50f);
        coins.shadow = true;
        coins.raycastTarget = false;
        SceneKit.Image(coins.transform, "CoinIcon", -100f, 0f, 72f, 72f, Color.White, "coin").raycastTarget = false;
        var amount = SceneKit.Text(coins.transform, "Amount", "0", 40f, 0f, 180f, 90f, 52f, Palette.Ink);
        coins.gameObject.AddComponent<StoredNumberLabel>().Bind(amount, Wallet.GoldKey, "{0}");

        var (open, bounce) = BuildGiftButton(canvas, 0f, -600f);
        var (_, view) = DailyRewardsWindow.Build(canvas, open, bounce);
        canvas.gameObject.AddComponent<OpenDailyRewardsAtStart>()._view = view;
    }

    public const float GiftButtonSize = 220f;

    /// <summary>The gift button that opens the window and bounces while a prize waits, round like the menu's other buttons.</summary>
    public static (Button Open, BounceAnim Bounce) BuildGiftButton(Transform parent, float x, float y, float size = GiftButtonSize)
    {
        var open = ShellKit.RoundButton(parent, "DailyRewardButton", x, y, size, Palette.Berry, "gift", Color.White);
        var bounce = open.gameObject.AddComponent<BounceAnim>();
        bounce._animObject = open.gameObject;
        return (open, bounce);
    }
}

/// <summary>Opens the window as the scene starts, as if its button had been pressed.</summary>
public sealed class OpenDailyRewardsAtStart : Component
{
    public DailyRewardsView? _view;

    protected override void Start() => _view?._open?.OnPointerClick();
}
