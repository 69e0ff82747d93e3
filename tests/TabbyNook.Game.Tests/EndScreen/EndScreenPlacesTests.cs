/*
 * Checks how the end screen fills its three world rows, the player's place, the frames and the
 * avatars from one scripted leaderboard answer. The answer must be set before Show, which stores
 * the score and loads the scene that asks for it. Without a login the place is worked out from the
 * score just played, while a registered player gets the place and score the server gives. Further
 * tests cover a missing answer and a table with fewer than three entries.
 */
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>The player among the world's top three, from one leaderboard answer.</summary>
public sealed class EndScreenPlacesTests
{
    /// <summary>
    /// Highest score first, as the rows are filled in this order. The fourth entry lies beyond the
    /// three rows shown.
    /// </summary>
    private static readonly (string, int)[] World = [("Anna", 500), ("Bo", 300), ("Cy", 200), ("Di", 100)];

    /// <summary>
    /// The player goes below entries with an equal or higher score: 500 ties with Anna and becomes
    /// 2nd, 301 beats Bo's 300 and is 2nd, and 300 ties with Bo and is 3rd. A score of 12 is below
    /// the whole table and still takes row three.
    /// </summary>
    [Theory]
    [InlineData(501, "1st", 1, "YOU 501|Bo 300|Cy 200")]
    [InlineData(500, "2nd", 2, "Anna 500|YOU 500|Cy 200")]
    [InlineData(301, "2nd", 2, "Anna 500|YOU 301|Cy 200")]
    [InlineData(300, "3rd", 3, "Anna 500|Bo 300|YOU 300")]
    [InlineData(12, "3rd", 3, "Anna 500|Bo 300|YOU 12")]
    public void Without_a_login_the_game_just_played_is_placed_and_a_tie_ranks_below(int score, string place, int row, string rows)
    {
        var screen = new EndScreenHost();
        // Place 40 and score 9999 differ from the expected results on purpose: if the screen used
        // them without a login, the rows below would not match.
        screen.Answer(EndScreenHost.Leaderboard(40, 9999, World));
        screen.App.Store.SetInt(StoredKeys.AvatarId, 7);

        screen.Show(score);

        Assert.Equal(place, screen.End._place!.text);
        Assert.Equal(rows.Split('|'), screen.Rows());
        Assert.Equal([row == 1, row == 2, row == 3], screen.Frames());
        var avatars = screen.Avatars();
        Assert.Equal([7], avatars[row - 1]);
        // The other two rows show exactly one picture, drawn from the first RandomAvatars indexes.
        // Only the player's row shows the stored avatar.
        Assert.All(avatars.Where((_, i) => i != row - 1), seen => Assert.InRange(Assert.Single(seen), 0, EndGameSceneController.RandomAvatars - 1));
    }

    [Fact]
    public void A_registered_player_at_world_place_17_is_YOU_in_row_three_with_the_own_score()
    {
        var screen = new EndScreenHost();
        screen.App.Store.SetString(StoredKeys.FacebookToken, "social");
        screen.App.Store.SetString(StoredKeys.FacebookUserId, "42");
        screen.App.Store.SetString(StoredKeys.FacebookName, "S Anna");
        screen.Answer(EndScreenHost.Leaderboard(17, 4321, World));

        screen.Show(150);

        // The place is the server's 17 although the row is the third, and the row shows the
        // server's 4321, not the 150 just played.
        Assert.Equal("17", screen.End._place!.text);
        Assert.Equal(["Anna 500", "Bo 300", "YOU 4321"], screen.Rows());
        Assert.Equal([false, false, true], screen.Frames());
    }

    [Fact]
    public void A_registered_player_the_server_holds_no_score_for_has_no_place_and_a_row_below_the_three()
    {
        var screen = new EndScreenHost();
        Registered(screen);
        screen.App.Store.SetInt(StoredKeys.AvatarId, 5);
        // Position 0 means the server has no place for the player. The three rows then stay with
        // the world's best, and the extra row shows the 150 just played with the stored avatar 5.
        screen.Answer(EndScreenHost.Leaderboard(0, 0, World));

        screen.Show(150);

        Assert.Equal("-", screen.End._place!.text);
        Assert.Equal(["Anna 500", "Bo 300", "Cy 200"], screen.Rows());
        Assert.Equal([false, false, false], screen.Frames());
        Assert.True(screen.End._ownRow!.activeSelf);
        Assert.Equal("150", screen.End._ownScore!.text);
        Assert.Equal([5], Enumerable.Range(0, screen.End._ownAvatar!.childCount).Where(i => screen.End._ownAvatar.GetChild(i).gameObject.activeSelf));
        Assert.False(screen.End._joinHint!.activeSelf);
    }

    [Theory]
    [InlineData(false, 3, true)]
    [InlineData(true, 2, false)]
    public void Only_a_player_without_a_login_is_told_how_to_get_on_the_world_table(bool registered, int myPos, bool told)
    {
        var screen = new EndScreenHost();
        if (registered) Registered(screen);
        // The two cases reach 2nd by different ways. Without a login 301 is ranked between 500 and
        // 300, and the server's 3 is ignored; with one the server's 2 is taken.
        screen.Answer(EndScreenHost.Leaderboard(myPos, 301, World));

        screen.Show(301);

        Assert.Equal(told, screen.End._joinHint!.activeInHierarchy);
        Assert.Equal("Log in to put your score on the world table", screen.End._joinHint.GetComponent<Engine.Rendering.TextLabel>()!.text);
        Assert.False(screen.End._ownRow!.activeSelf);
        Assert.Equal("2nd", screen.End._place!.text);
    }

    /// <summary>
    /// Stores the token, user id and name that make the screen treat the player as logged in. Call
    /// it before Show, since the scene reads them when it loads.
    /// </summary>
    private static void Registered(EndScreenHost screen)
    {
        screen.App.Store.SetString(StoredKeys.FacebookToken, "social");
        screen.App.Store.SetString(StoredKeys.FacebookUserId, "42");
        screen.App.Store.SetString(StoredKeys.FacebookName, "S Anna");
    }

    [Fact]
    public void Every_avatar_slot_holds_the_profile_pictures_in_avatar_index_order()
    {
        var screen = new EndScreenHost().Show(10);

        // A stored avatar id is used directly as a child index, so a different order in a slot
        // would show the wrong picture.
        Assert.All(screen.End._avatars, slot => Assert.Equal(
            AvatarLooks.All.Select(l => l.Figure),
            Enumerable.Range(0, slot.childCount).Select(i => slot.GetChild(i).gameObject.GetComponent<Game.Shell.Profile.AvatarPicture>()!.Look.Figure)));
    }

    [Fact]
    public void With_no_answer_the_rows_keep_their_defaults_and_the_rest_works()
    {
        // The host scripts no answer unless told otherwise, so the rows keep what the scene
        // builder put there, and even the player's own score is not placed.
        var screen = new EndScreenHost().Show(12345);

        Assert.Equal(EndGameSceneBuilder.NoPlace, screen.End._place!.text);
        Assert.Equal([EndGameSceneBuilder.NoName, EndGameSceneBuilder.NoName, EndGameSceneBuilder.NoName], screen.Rows());
        Assert.Equal([false, false, false], screen.Frames());
        Assert.All(screen.Avatars(), Assert.Empty);

        Assert.True(screen.End._continue!.interactable);
        Assert.True(screen.End._toGallary!.gameObject.activeInHierarchy);
        // Restart must work without the server too, so the test ends by leaving for a new game.
        screen.Tap(screen.End._restart);
        screen.App.Host.Step(2);
        Assert.Equal("Game", screen.App.Scene);
    }

    [Fact]
    public void A_short_world_table_leaves_its_missing_rows_as_they_were()
    {
        var screen = new EndScreenHost();
        // With one entry the player's 20 takes row two below Anna. Row three has nobody to show
        // and keeps its default name without an avatar.
        screen.Answer(EndScreenHost.Leaderboard(2, 0, ("Anna", 500)));

        screen.Show(20);

        Assert.Equal("2nd", screen.End._place!.text);
        Assert.Equal(["Anna 500", "YOU 20", EndGameSceneBuilder.NoName], screen.Rows());
        Assert.Empty(screen.Avatars()[2]);
    }
}
