/*
 * Loads the real game scene in versus mode on a headless host and reads the name plate's labels
 * and avatars back from it. Each test writes its stored keys before the scene loads, then compares
 * what the plate holds afterwards. The player's side follows from those keys, while the opponent's
 * avatar varies with the host's seed.
 */
using TabbyNook.Game.Online.Identity;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>The versus screen's name plate: the player's name and avatar beside an opponent avatar, on the bar and in the result window.</summary>
public sealed class NamePlateTests
{
    /// <summary>
    /// Names over ten visible characters keep the first ten plus "...": Mochi, a space and five
    /// cats make eleven, so one cat goes.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "You")]
    [InlineData("Whiskers the Magnificent", 5, "Whiskers t...")]
    [InlineData("", 7, "")]
    // Cut between what the eye reads as characters: an emoji or an accented letter is never split in half.
    [InlineData("Mochi 🐱🐱🐱🐱🐱", 2, "Mochi 🐱🐱🐱🐱...")]
    [InlineData("Zoe\u0308 the great cat", 1, "Zoe\u0308 the gr...")]
    public void A_match_shows_the_shortened_name_and_the_chosen_avatar_in_both_places(string? name, int avatarId, string shown)
    {
        var game = new GameHost(seed: 11);
        game.Store.SetInt(StoredKeys.Online, 1);
        game.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        game.Store.SetInt(StoredKeys.AvatarId, avatarId);
        // A null name leaves the key unset and yields "You", whereas a stored empty name stays
        // empty.
        if (name is not null) game.Store.SetString(StoredKeys.Name, name);

        game.LoadGame();
        var plate = game.Host.Get<SetPlayerData>();

        Assert.Equal(shown, plate._name!.text);
        Assert.Equal(AvatarLooks.All[avatarId], plate._playerAvatar!.Look);
        Assert.Equal(AvatarLooks.All[avatarId], plate._playerAvatar2!.Look);
        // The opponent's look is drawn, so only agreement between both places and membership in
        // the list can be checked.
        Assert.Equal(plate._opponentAvatar!.Look, plate._opponentAvatar2!.Look);
        Assert.Contains(plate._opponentAvatar.Look, AvatarLooks.All);
        Assert.Equal(AvatarLooks.All, plate._avatars);
    }

    [Fact]
    public void The_opponent_avatar_is_drawn_anew_for_every_match()
    {
        var seen = new HashSet<AvatarLook>();
        for (var seed = 0; seed < 40; seed++)
        {
            var game = new GameHost(seed: seed);
            game.Store.SetInt(StoredKeys.Online, 1);
            game.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
            game.LoadGame();
            seen.Add(game.Host.Get<SetPlayerData>()._opponentAvatar!.Look);
        }

        // Forty draws may by chance miss a look, so up to two may be absent.
        Assert.True(seen.Count >= AvatarLooks.All.Count - 2, $"only {seen.Count} opponent avatars in 40 matches");
    }
}
