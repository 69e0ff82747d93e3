/*
 * Checks the server's /social endpoints: logins, the "me" request, pictures and friend links.
 * Tests log in through GameClient, then call the endpoints with the access token and user id they
 * got back. Me and Picture build the raw requests, because status codes, exact JSON and image
 * bytes matter here. Friend links are checked through the answer to the request, the friends list
 * and the number of stored rows.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using SkiaSharp;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class SocialStandInTests
{
    /// <summary>
    /// "ID" stands for the user id, known only after login. A name left empty at login is dropped
    /// from the answer instead of being sent as an empty string, while the id comes back although
    /// the request does not ask for it.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Smith", "{\"id\":\"ID\",\"first_name\":\"Anna\",\"last_name\":\"Smith\"}")]
    [InlineData("Anna", "", "{\"id\":\"ID\",\"first_name\":\"Anna\"}")]
    [InlineData("", "Smith", "{\"id\":\"ID\",\"last_name\":\"Smith\"}")]
    [InlineData("", "", "{\"id\":\"ID\"}")]
    public Task The_graph_me_request_answers_the_names_given_at_login(string first, string last, string expected) => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var (access, userId) = await game.SocialLoginAsync(first, last);

        var answer = await Me(game, "me?fields=first_name,last_name", access);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The ordinal replacement is case-sensitive, so it fills in "ID" and leaves the lower-case
        // "id" key alone.
        Assert.Equal(expected.Replace("ID", userId, StringComparison.Ordinal), await answer.Content.ReadAsStringAsync());
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Every_login_is_a_new_user_with_a_numeric_id(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var first = await game.SocialLoginAsync("Anna", "Smith");
        var second = await game.SocialLoginAsync("Anna", "Smith");

        Assert.NotEqual(first.UserId, second.UserId);
        // The pattern means exactly 15 digits with no leading zero. Logging in twice under the
        // same name must still give two different ids.
        Assert.All(new[] { first.UserId, second.UserId }, id => Assert.Matches("^[1-9][0-9]{14}$", id));
    });

    [Fact]
    public Task The_me_request_needs_a_bearer_token_in_the_header() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var (access, _) = await game.SocialLoginAsync("Anna", "Smith");

        // The token is valid here but sits in the query string, so the 401 shows that only the
        // header counts. The next two cases separate an unknown token (401) from a valid token
        // asking for an unsupported field (400).
        Assert.Equal(HttpStatusCode.Unauthorized, (await game.Http.GetAsync($"/social/me?fields=first_name&access_token={access}")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Me(game, "me", "not-a-token")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Me(game, "me?fields=email", access)).StatusCode);
    });

    [Fact]
    public Task Every_user_id_has_its_own_square_picture_and_the_same_one_each_time() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        // No login made these ids, so the picture has to follow from the id in the path and cannot
        // depend on a stored user.
        var first = await Picture(game, "/social/100000000000001/picture?type=square");
        var again = await Picture(game, "/social/100000000000001/picture?type=square");
        var other = await Picture(game, "/social/100000000000002/picture?type=square");

        // Whole PNG files are compared byte by byte, so drawing and encoding must both give the
        // same result every time.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        using var image = SKBitmap.Decode(first);
        Assert.Equal((128, 128), (image.Width, image.Height));
        // A face on a backdrop, not a blank square.
        Assert.True(Enumerable.Range(0, 128).Select(x => image.GetPixel(x, 64)).Distinct().Count() > 3);

        using var large = SKBitmap.Decode(await Picture(game, "/social/100000000000001/picture?type=large"));
        Assert.Equal(256, large.Width);
        // An id of the wrong form gives 404, whereas a well-formed id with an unknown type gives
        // 400. Both skip the Picture helper, which insists on 200.
        Assert.Equal(HttpStatusCode.NotFound, (await game.Http.GetAsync("/social/not..an..id/picture?type=square")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await game.Http.GetAsync("/social/1/picture?type=huge")).StatusCode);
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Friend_links_are_made_through_the_stand_in_and_go_both_ways(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync("Anna", "Smith");
        var bob = await game.NewPlayerAsync("Bob", "Jones");

        Assert.Equal(HttpStatusCode.NoContent, (await game.LinkFriendsAsync(anna, bob)).StatusCode);
        // Linking the same pair again from the other side succeeds without adding anything: the
        // row count below stays at 2, one row for each direction.
        Assert.Equal(HttpStatusCode.NoContent, (await game.LinkFriendsAsync(bob, anna)).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await game.LinkFriendsAsync(anna, anna)).StatusCode);
        // The copy keeps Anna's tokens and changes only the user id, so it serves as a link target
        // that no login created.
        Assert.Equal(HttpStatusCode.NotFound, (await game.LinkFriendsAsync(anna, anna with { UserId = "999999999999999" })).StatusCode);

        using var annas = JsonDocument.Parse(await (await Me(game, "me/friends", anna.AccessToken)).Content.ReadAsStringAsync());
        // Bob was linked twice, once from each side, and must still be listed once.
        var friend = Assert.Single(annas.RootElement.GetProperty("data").EnumerateArray());
        Assert.Equal((bob.UserId, "Bob"), (friend.GetProperty("id").GetString(), friend.GetProperty("first_name").GetString()));
        Assert.Equal(2, await server.Database.CountAsync("social_friends"));
    });

    [Fact]
    public Task A_user_with_the_most_friends_allowed_takes_no_more() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        Assert.Equal(HttpStatusCode.NoContent, (await game.LinkFriendsAsync(anna, await game.NewPlayerAsync())).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await game.LinkFriendsAsync(anna, await game.NewPlayerAsync())).StatusCode);
        // With MaxFriends set to 2, the first two links fill Anna's list and the third gets 409.
        // The new friend has no links yet, so it is Anna's own count that refuses.
        Assert.Equal(HttpStatusCode.Conflict, (await game.LinkFriendsAsync(anna, await game.NewPlayerAsync())).StatusCode);
    }, new Dictionary<string, string?> { ["Leaderboard:MaxFriends"] = "2" });

    private static Task<HttpResponseMessage> Me(GameClient game, string path, string accessToken)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/social/" + path);
        // The token is set on this one request and not on the shared client's default headers, so
        // one GameClient can speak for several users and a token never carries over to the next
        // call.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", accessToken);
        return game.Http.SendAsync(request);
    }

    /// <summary>
    /// Checks status and media type before returning the bytes, so a JSON error fails here and not
    /// later in the image decoder.
    /// </summary>
    private static async Task<byte[]> Picture(GameClient game, string path)
    {
        var answer = await game.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("image/png", answer.Content.Headers.ContentType?.MediaType);
        return await answer.Content.ReadAsByteArrayAsync();
    }
}
