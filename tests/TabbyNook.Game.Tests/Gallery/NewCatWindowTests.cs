/*
 * Checks the two ways into the new-cat window: SetNextCat fills in picture and name while it stays
 * shut, and ShowWindow opens it without the coins clip that a gallery purchase plays.
 */
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Gallery;

/// <summary>The new-cat window can be given a cat without opening, for screens that open it themselves.</summary>
public sealed class NewCatWindowTests
{
    [Fact]
    public void Setting_the_next_cat_fills_the_window_but_leaves_it_shut()
    {
        var game = new GameHost().LoadGame();
        var window = game.AppWide<ShowNewCatWindow>()!;

        window.SetNextCat(11);

        Assert.False(window.IsOpen);
        Assert.Equal("cat11", window._cat!.skeletonName);
        Assert.Equal("Witch cat", window._name!.text);
        // Filling the window alone must not send this cat's analytics event.
        Assert.DoesNotContain(game.Host.Services.Analytics.Events, e => e.Id == "witch");
    }

    [Fact]
    public void A_cat_met_on_the_board_opens_the_window_without_the_purchase_sound()
    {
        var game = new GameHost().LoadFromStart();
        var window = game.AppWide<ShowNewCatWindow>()!;

        window.ShowWindow(6);
        game.Host.Step(2);

        Assert.True(window.IsOpen);
        Assert.Equal("Hippie cat", window._name!.text);
        // The window itself must stay silent here, as nothing was bought.
        Assert.Equal(0, game.Host.Audio.CountOf("coins"));
    }
}
