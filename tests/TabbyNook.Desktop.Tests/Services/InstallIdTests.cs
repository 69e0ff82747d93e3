/*
 * Asks two separate InstallId objects over one data folder for the identifier and checks that they
 * agree, so the second has to get it from the folder and not from its own memory.
 */
using TabbyNook.Testing;
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Tests.Support;

namespace TabbyNook.Desktop.Tests.Services;

public sealed class InstallIdTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_identifier_is_made_once_per_data_folder_and_tracking_is_off()
    {
        using var outside = new OutsideAnyLoop();
        var answers = new AnswerQueue();
        var said = new List<(string Id, bool Tracking)>();

        new InstallId(_dir.Path, answers).Request((id, tracking) => said.Add((id, tracking)));
        new InstallId(_dir.Path, answers).Request((id, tracking) => said.Add((id, tracking)));
        // Both answers wait in the queue until this call; without it the list would still be
        // empty.
        answers.Drain();

        Assert.Equal(2, said.Count);
        Assert.True(Guid.TryParse(said[0].Id, out _));
        Assert.Equal(said[0].Id, said[1].Id);
        Assert.All(said, s => Assert.False(s.Tracking));
    }
}
