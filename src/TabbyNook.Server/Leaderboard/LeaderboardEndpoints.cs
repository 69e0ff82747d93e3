/*
 * Serves one authorized GET that answers with three score tables for a game and level. The handler
 * checks the query against the known games and the token's player, reads all table data in one
 * store call, then asks the verification store which of the rows stem from a verified game. Answer
 * joins both results into the response without further reads. A player without a score on the
 * level still gets the world table, with zeros for score, local place and friend place.
 */
using System.Globalization;
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Verification;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Leaderboard;

/// <summary>"leader-board-data": the world, local and friends tables with the player's places.</summary>
internal static class LeaderboardEndpoints
{
    public static void MapLeaderboard(this IEndpointRouteBuilder app) =>
        app.MapGroup(ApiRoutes.Prefix).MapGet("leader-board-data", LeaderBoardData).RequireAuthorization();

    /// <remarks>
    /// "fb_friends" is accepted and not read: the friends come from the social network's links.
    /// </remarks>
    private static async Task<Results<Ok<LeaderbordResponse>, ProblemHttpResult>> LeaderBoardData(
        HttpRequest request, ClaimsPrincipal user, IServerStore store, VerificationStore games,
        IOptions<ScoreServerSettings> scoreSettings, IOptions<LeaderboardSettings> tableSettings, CancellationToken cancel)
    {
        var gameName = request.Query["game_name"].ToString();
        // NumberStyles.None takes digits only, so "-1", "+3", " 3" and a missing level all end in
        // the 400 answer, and IsKnownLevel sees only a parsed number.
        if (!int.TryParse(request.Query["level"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            || !scoreSettings.Value.IsKnownLevel(gameName, level))
        {
            return Problems.BadRequest("game_name and level must name a known game and level.");
        }

        var player = user.Player();
        var fbId = request.Query["fb_id"].ToString();
        // fb_id is optional and only compared: the store query below uses the token's id either
        // way.
        if (fbId.Length > 0 && fbId != player.SocialUserId)
        {
            return Problems.Forbidden("fb_id is not the social user id of this token's player.");
        }

        var tables = tableSettings.Value;
        // Twice the radius is read on each side because LocalWindow slides: with radius 5 and
        // nobody above, it takes 10 players from below.
        var data = await store.ReadLeaderboardAsync(
            new LeaderboardQuery(gameName, level, player.SocialUserId, tables.WorldSize, 2 * tables.LocalRadius, tables.MaxFriends),
            cancel);
        // Only the rows that go out are looked up, each once.
        StoredScore[] mine = data.Mine is null ? [] : [data.Mine];
        // The friends are cut just as in Answer. A row sent there but missing here would go out as
        // unverified.
        StoredScore[] shown = [.. data.Top.Concat(data.Above).Concat(mine).Concat(data.Below).Concat(data.FriendsAndMe.Take(tables.FriendsSize)).Distinct()];
        var verified = await games.VerifiedRowsAsync(gameName, level, shown, cancel);
        return TypedResults.Ok(Answer(data, gameName, level, tables, verified));
    }

    private static LeaderbordResponse Answer(
        LeaderboardData data, string gameName, int level, LeaderboardSettings tables, Dictionary<(string FbId, int Score), string> verified)
    {
        IReadOnlyList<StoredScore> local = [];
        var localPlace = 0;
        var friendPlace = 0;
        if (data.Mine is { } mine)
        {
            (local, localPlace) = LocalWindow.Pick(data.Above, mine, data.Below, tables.LocalRadius);
            // Searched in the uncut friends list, so the place can be 62 while only 50 rows are
            // sent. A player not found gives 1 + -1 = 0, the same as having no score.
            friendPlace = 1 + IndexOf(data.FriendsAndMe, mine.FbId);
        }

        // The rank is capped before the cast, so one too large for an int goes out as 2147483647
        // instead of wrapping around.
        return new LeaderbordResponse(
            MyPosWorld: (int)Math.Min(data.WorldRank, int.MaxValue),
            MyPosLocal: localPlace,
            MyPosFriend: friendPlace,
            MyScore: data.Mine?.Score ?? 0,
            Level: level,
            GameName: gameName,
            World: Wire(data.Top, verified),
            Local: Wire(local, verified),
            Friends: Wire(data.FriendsAndMe.Take(tables.FriendsSize), verified));
    }

    private static int IndexOf(IReadOnlyList<StoredScore> table, string fbId)
    {
        for (var i = 0; i < table.Count; i++)
        {
            if (table[i].FbId == fbId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Looked up by player and score together: a verified game marks a row only when it is listed
    /// under exactly the score shown.
    /// </summary>
    private static List<LeaderboardEntry> Wire(IEnumerable<StoredScore> rows, Dictionary<(string FbId, int Score), string> verified) =>
        rows.Select(row => verified.TryGetValue((row.FbId, row.Score), out var game)
            ? new LeaderboardEntry(row.Score, row.FbId, row.Name, true, game)
            : new LeaderboardEntry(row.Score, row.FbId, row.Name, false, null)).ToList();
}
