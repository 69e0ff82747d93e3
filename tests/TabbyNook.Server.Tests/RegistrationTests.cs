/*
 * Checks what registering does to the players and their tokens, for bare devices and for social
 * users. Each test registers through the game client, then counts rows in the database or uses the
 * returned tokens to see whom they stand for.
 */
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class RegistrationTests
{
    [Theory, OnSqlite, OnPostgres]
    public Task Unknown_device_ids_never_merge_installations(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        // Each placeholder is sent twice, because one player per distinct text would give two
        // players here instead of four.
        var tokens = new[] { await game.RegisterDeviceAsync("null"), await game.RegisterDeviceAsync("null"), await game.RegisterDeviceAsync(""), await game.RegisterDeviceAsync("") };

        Assert.Equal(4, tokens.Distinct().Count());
        Assert.Equal(4, await server.Database.CountAsync("players"));
        Assert.Equal(4, await server.Database.CountAsync("player_tokens"));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_known_device_gets_a_fresh_token_for_its_one_player(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var first = await game.RegisterDeviceAsync("3f2a9c1e-device");
        var second = await game.RegisterDeviceAsync("3f2a9c1e-device");

        Assert.NotEqual(first, second);
        // The token is new each time, but the player row is found again by the device id.
        Assert.Equal(1, await server.Database.CountAsync("players"));
        // Both tokens keep working: a request built before a registration still carries the old one.
        Assert.Equal(0, (await game.LeaderboardAsync(first)).MyPosWorld);
        // The player has no score, so 0 is the normal answer for a token that was accepted.
        Assert.Equal(0, (await game.LeaderboardAsync(second)).MyPosWorld);
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_social_registration_binds_the_token_to_the_social_user(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var (access, userId) = await game.SocialLoginAsync("Anna", "Smith");
        var first = await game.RegisterSocialAsync(access);
        var again = await game.RegisterSocialAsync(access);

        Assert.NotEqual(first, again);
        Assert.Equal(1, await server.Database.CountAsync("players"));
        // The score is sent with the newer token and read back with the older one, which works
        // only if both belong to the same user.
        var player = new Player(access, userId, again);
        await game.SendScoreAsync(player, 120);
        Assert.Equal(120, (await game.LeaderboardAsync(first, userId)).MyScore);
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_token_is_43_url_safe_characters_and_answers_are_the_wire_records(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var answer = await game.PostJsonAsync("/api/v1/register/uuid", "{\"uuid\":\"null\"}");
        var text = await answer.Content.ReadAsStringAsync();

        Assert.Equal("application/json; charset=utf-8", answer.Content.Headers.ContentType?.ToString());
        // The pattern covers the body from start to end, so another key or a space between the
        // parts would fail it.
        Assert.Matches("^\\{\"token\":\"[A-Za-z0-9_-]{43}\"\\}$", text);
    });
}
