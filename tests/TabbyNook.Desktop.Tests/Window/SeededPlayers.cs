using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using TabbyNook.Desktop.Online;
using TabbyNook.Game.Online;
using TabbyNook.Game.Online.Rest;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// Players who logged in through the social stand-in and sent a signed score, put into the score
/// database of a data folder by the very server the app embeds, which is then stopped so the app can start its own.
/// </summary>
internal static class SeededPlayers
{
    public const int TopScore = 90_000;
    public const int ScoreStep = 1_000;

    public static Task SeedAsync(string dataDir, int count) => SeedAsync(dataDir, count, i => $"Whisker {i}");

    /// <param name="name">The name the i-th player sends with the score (the first is on top).</param>
    public static async Task SeedAsync(string dataDir, int count, Func<int, string> name)
    {
        var server = await EmbeddedServer.StartAsync(dataDir);
        try
        {
            var settings = OnlineSettings.Default.AtServer(server.Url);
            using var http = new HttpClient();
            for (var i = 0; i < count; i++)
            {
                var login = await PostAsync(http, settings.SocialBaseUrl + "login", $$"""{"first_name":"Whisker","last_name":"{{i}}"}""");
                var userId = login.GetProperty("user_id").GetString()!;
                var access = login.GetProperty("access_token").GetString()!;
                var token = (await PostAsync(http, settings.ApiBaseUrl + "register", $$"""{"facebook_token":"{{access}}"}""")).GetProperty("token").GetString()!;
                var score = TopScore - (i * ScoreStep);
                var secret = ScoreSignature.Hash(ScoreSignature.Input(score, 1, userId, settings.SigningSecret));
                var body = string.Create(CultureInfo.InvariantCulture,
                    $$"""{"game_name":"velvetmoss","fb_id":"{{userId}}","name":{{JsonSerializer.Serialize(name(i))}},"data_scores":[{"level":1,"score":{{score}},"secret":"{{secret}}"}]}""");
                await PostAsync(http, settings.ApiBaseUrl + "update-scores", body, token);
            }
        }
        finally
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }

    private static async Task<JsonElement> PostAsync(HttpClient http, string url, string json, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(json, Encoding.UTF8) };
        // Replaces the header StringContent made, which also named a charset, with the bare media
        // type.
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (token is not null) request.Headers.TryAddWithoutValidation("Authorization", "Token " + token);
        using var answer = await http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        if (!answer.IsSuccessStatusCode) throw new InvalidOperationException($"{url}: {(int)answer.StatusCode} {text}");
        using var document = JsonDocument.Parse(text);
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }
}
