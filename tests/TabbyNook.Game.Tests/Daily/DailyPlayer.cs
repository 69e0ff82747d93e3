/*
 * Sets up a game whose daily-seed request is answered from this object's own properties. OpenMenu
 * has to come before PressDaily, which looks the button up in the loaded scene and taps it at its
 * screen position. Both return the player so that calls can be chained.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>A player on the real scenes whose server gives a settable day's seed, pressing the menu's daily puzzle button.</summary>
internal sealed class DailyPlayer
{
    public DailyPlayer(PreferenceStore? store = null, int everyday = 7, bool tutorialDone = true)
    {
        Game = new GameHost(store, everyday, tutorialDone);
        Game.Host.Runtime.AppWide.Register<TimeProvider>(Clock);
        Game.Store.SetString(StoredKeys.LeaderboardToken, "tok");
        // The lambda reads Online, Date and Seed when a request arrives, so a test may change them
        // between requests. Null stands for no answer and also covers other addresses.
        Game.Host.Services.Http.Responder = (_, url, _) => Online && url.EndsWith("daily-seed", StringComparison.Ordinal)
            ? new HttpAnswer(200, "{\"date\":\"" + Date + "\",\"seed\":\"" + Seed + "\",\"ends_at\":0}", null)
            : null;
    }

    public GameHost Game { get; }

    public SettableClock Clock { get; } = new(new DateTime(2027, 1, 5, 9, 30, 0));

    public string Date { get; set; } = "2027-01-05";

    public ulong Seed { get; set; } = 424242;

    public bool Online { get; set; } = true;

    public string Scene => Game.Host.Runtime.Scenes.activeScene!.name;

    public DailyPlayer OpenMenu()
    {
        Game.Host.Load(StartSceneBuilder.SceneName);
        Game.Host.Step(3);
        return this;
    }

    public DailyPlayer PressDaily()
    {
        // Throwing here names the missing button, where a null would only fail at the tap below.
        var button = Game.Host.Find("DailyPuzzleButton") ?? throw new InvalidOperationException("The menu has no DailyPuzzleButton.");
        Game.Host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
        Game.Host.Step(2);
        return this;
    }
}
