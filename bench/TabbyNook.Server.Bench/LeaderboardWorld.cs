namespace TabbyNook.Server.Bench;

/// <summary>
/// A game's players for the leaderboard figures: mostly players without a social login, and
/// some social ones who ask, each with friends among other social players, all with a score.
/// </summary>
internal sealed record LeaderboardWorld(string[] AskerIds, string[] AskerTokens)
{
    public static string PathFor(string askerId) => $"/api/v1/leader-board-data?game_name={Seeder.GameName}&level=1&fb_id={askerId}&fb_friends=";

    public static async Task<LeaderboardWorld> SeedAsync(Storage.IServerStore store, int players, int askers, int friendPool, int friendsEach, int maxFriends)
    {
        var random = new Random(5);
        var social = await Seeder.SeedSocialPlayersAsync(store, askers + friendPool);
        var askerIds = social.UserIds[..askers];
        await Seeder.LinkFriendsAsync(store, askerIds, social.UserIds[askers..], friendsEach, maxFriends, random);
        await Seeder.SeedScoresAsync(store, social.UserIds, random);
        await Seeder.SeedScoresAsync(store, Seeder.PlainIds(Math.Max(0, players - social.UserIds.Length)), random);
        return new LeaderboardWorld(askerIds, social.Tokens[..askers]);
    }
}
