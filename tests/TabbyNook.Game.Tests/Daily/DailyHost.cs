using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>The daily-reward window on its own scene, on a clock the test moves.</summary>
public sealed class DailyHost
{
    public DailyHost(DateTime start, int gold = 50)
    {
        Clock = new SettableClock(start);
        Game.Host.Runtime.AppWide.Register<TimeProvider>(Clock);
        Game.Store.SetInt(StoredKeys.Gold, gold);
        Open();
    }

    public GameHost Game { get; } = new();
    public SettableClock Clock { get; }
    public DailyRewards Rewards => Game.Host.Get<DailyRewards>();
    public DailyRewardsView View => Game.Host.Get<DailyRewardsView>();
    public int Gold => Game.Store.ReadInt(StoredKeys.Gold);
    public int Streak => Game.Store.ReadInt(StoredKeys.StreakCount);

    /// <summary>Opens the window afresh, as a visit to the menu does.</summary>
    public void Open()
    {
        Game.Host.Load(DailyRewardsSceneBuilder.SceneName);

        // The window grows in for half a second before its buttons sit where they will stay.
        Game.Host.StepSeconds(FrameAnim.Seconds + 0.1f);
    }

    /// <summary>Moves the clock and lets a frame see it.</summary>
    public void At(DateTime when)
    {
        Clock.Now = when;
        Game.Host.Step(1);
    }

    public void Claim()
    {
        Game.Host.Tap(ScreenSpace.CanvasToScreen(Rewards._claim!.transform.position));
        Game.Host.Step(1);
    }

    public string[] Labels() => Rewards._caimButtonsText.Select(l => l.text).ToArray();

    public int? Highlighted()
    {
        var lit = Rewards._claimButtons.FindIndex(b => b.transform.GetChild(1).gameObject.activeSelf);
        return lit < 0 ? null : lit;
    }

    public int Marked() => Rewards._claimButtons.Count(b => b.transform.GetChild(b.transform.childCount - 1).gameObject.activeSelf);

    public bool[] Enabled() => Rewards._claimButtons.Select(b => b.interactable).ToArray();

    public Button ClaimButton => Rewards._claim!;
}
