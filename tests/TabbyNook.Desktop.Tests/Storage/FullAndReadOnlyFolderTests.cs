/*
 * Starts the game as a separate process on a small mounted disk or a read-only view, makes saving
 * impossible, and later possible again. After each swipe a test compares two things: the notice
 * the game reports, as a running count and the current trouble, and the board found in the store
 * on disk. The count goes to 1 when trouble begins, stays there while it lasts and reaches 2 when
 * a save succeeds again.
 */
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Testing;
using static TabbyNook.Desktop.Tests.Storage.ProbePlay;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>
/// A game on a disk that fills up or a folder that turns read-only, each a real process on a real small
/// file system: it plays on, the player is told once, nothing stored before is lost, and once the disk
/// can be written again the next save puts everything there.
/// </summary>
public sealed class FullAndReadOnlyFolderTests : IDisposable
{
    /// <summary>
    /// Kept small so that the filler can use up the whole disk quickly.
    /// </summary>
    private const int DiskKilobytes = 2048;
    private const int OpeningSwipes = 3;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_disk_full_at_start_still_shows_the_saved_game_and_takes_everything_once_there_is_room()
    {
        using var disk = Mount.Tmpfs(_dir.File("disk"), DiskKilobytes);
        var data = Path.Combine(disk.Path, "data");
        var saved = await PlayAndQuitAsync(data);
        var filler = new Filler(disk.Path);
        filler.Fill();

        // Another seed than the saved game's, so equal cells must come from the store and not from
        // the same random numbers.
        using var probe = GameProbe.Start(data, seed: 2);
        Assert.Equal(saved.Cells, (await probe.BoardAsync()).Cells);
        Assert.Equal((1, SaveTrouble.DiskFull), await probe.NoticeAsync());

        await SwipeAsync(probe);
        Assert.Equal((1, SaveTrouble.DiskFull), await probe.NoticeAsync());
        // The failed save must leave the earlier board whole, not half replaced.
        Assert.Equal(Text(saved), StoredBoard(data));

        filler.Free();
        var last = await SwipeAsync(probe);
        Assert.Equal((2, NoProblem), await probe.NoticeAsync());
        // Checked before quitting as well as after, which shows that the swipe itself saved and
        // not the shutdown.
        Assert.Equal(Text(last), StoredBoard(data));
        await probe.QuitAsync();
        Assert.Equal(Text(last), StoredBoard(data));
    }

    [Fact]
    public async Task A_disk_that_fills_mid_game_keeps_the_last_saved_swipe_and_catches_up_on_the_next_save()
    {
        using var disk = Mount.Tmpfs(_dir.File("disk"), DiskKilobytes);
        var data = Path.Combine(disk.Path, "data");
        var filler = new Filler(disk.Path);
        using var probe = GameProbe.Start(data, seed: 5);
        var before = await SwipeAsync(probe);
        Assert.Equal((0, NoProblem), await probe.NoticeAsync());

        filler.Fill();
        await SwipeAsync(probe);
        Assert.Equal((1, SaveTrouble.DiskFull), await probe.NoticeAsync());
        Assert.Equal(Text(before), StoredBoard(data));
        // A second failed save must neither raise the count nor touch the last board that was
        // stored.
        await SwipeAsync(probe);
        Assert.Equal((1, SaveTrouble.DiskFull), await probe.NoticeAsync());
        Assert.Equal(Text(before), StoredBoard(data));

        filler.Free();
        var last = await SwipeAsync(probe);
        Assert.Equal((2, NoProblem), await probe.NoticeAsync());
        await probe.QuitAsync();
        Assert.Equal(Text(last), StoredBoard(data));

        // A new process with a different seed has to show the caught-up board, so it can only have
        // read it from disk.
        using var again = GameProbe.Start(data, seed: 6);
        Assert.Equal(last.Cells, (await again.BoardAsync()).Cells);
        await again.QuitAsync();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_read_only_folder_plays_its_game_and_saves_it_once_the_folder_is_writable(bool withSavedGame)
    {
        var source = _dir.File("source");
        Directory.CreateDirectory(source);
        var saved = withSavedGame ? await PlayAndQuitAsync(source) : null;

        // The game sees the folder only through the view, while the test reads the store through
        // the source.
        using var view = Mount.ReadOnlyView(source, _dir.File("view"));
        using var probe = GameProbe.Start(view.Path, seed: 8);
        if (saved is not null) Assert.Equal(saved.Cells, (await probe.BoardAsync()).Cells);
        Assert.Equal((1, SaveTrouble.ReadOnly), await probe.NoticeAsync());
        await SwipeAsync(probe);
        Assert.Equal((1, SaveTrouble.ReadOnly), await probe.NoticeAsync());
        // Without a saved game there must still be no stored board at all.
        Assert.Equal(saved is null ? null : Text(saved), StoredBoard(source));

        view.MakeReadOnly(false);
        var last = await SwipeAsync(probe);
        Assert.Equal((2, NoProblem), await probe.NoticeAsync());
        await probe.QuitAsync();
        Assert.Equal(Text(last), StoredBoard(source));
    }

    /// <summary>
    /// Leaves a finished session behind and returns its last board, after checking that the store
    /// holds exactly that one, so callers can rely on it as their starting point.
    /// </summary>
    private static async Task<ProbeBoard> PlayAndQuitAsync(string data)
    {
        using var first = GameProbe.Start(data, seed: 1);
        var board = await first.BoardAsync();
        for (var i = 0; i < OpeningSwipes; i++) board = await SwipeAsync(first);
        await first.QuitAsync();
        Assert.Equal(Text(board), StoredBoard(data));
        return board;
    }
}
