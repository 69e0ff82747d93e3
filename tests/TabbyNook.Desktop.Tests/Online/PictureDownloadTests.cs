using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Game.Online;

namespace TabbyNook.Desktop.Tests.Online;

public sealed class PictureDownloadTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The first four bytes of every PNG file.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47];

    [Theory]
    [InlineData("12345/picture?type=square", true)]
    [InlineData("no-such-user!/picture?type=square", false)]
    [InlineData("12345/picture?type=huge", false)]
    public void A_profile_picture_comes_back_as_png_bytes_and_a_refusal_as_nothing(string path, bool found)
    {
        // Set up before the download, so that the answer waits in the queue for Drain instead of
        // running on the test runner's context.
        using var outside = new OutsideAnyLoop();
        var answers = new AnswerQueue();
        using var client = new DesktopHttpClient(answers);
        var url = OnlineSettings.Default.AtServer(server.Url).SocialBaseUrl + path;
        byte[]? picture = null;
        // Kept apart from picture, because null is itself a valid answer.
        var done = false;

        client.Download(url, bytes => (picture, done) = (bytes, true));
        var until = Environment.TickCount64 + 10_000;
        while (!done && Environment.TickCount64 < until)
        {
            answers.Drain();
            Thread.Sleep(2);
        }

        // Checked first: a timeout also leaves picture null and would otherwise pass as a refusal.
        Assert.True(done);
        if (found) Assert.Equal(PngSignature, picture![..4]);
        else Assert.Null(picture);
    }
}
