using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Storage;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// A named pipe where one of the game's own files goes (kept art, the start-up profile, the desktop's folder
/// settings, a file half-written) never holds up the start, the quit or a share: it is left alone and the
/// game goes on. A share whose cache folder takes no file tells the player, as a failed copy does.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class SpecialFileWindowTests : IDisposable
{
    // Past a share's flash and the sheet's answer.
    private const string Frames = "100";
    private const string NotSaved = "Could not save the picture";
    private const string Saved = "Saved the picture to";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("data/baked-art.cache", false, null)]
    [InlineData("data/startup.jitprofile", false, null)]
    [InlineData("data/baked-art.cache.part", false, null)]
    [InlineData("config/user-dirs.dirs", true, Saved)]
    [InlineData("cache/tabbynook/shared img.png.part", true, NotSaved)]
    public async Task A_named_pipe_in_place_of_a_file_of_ours_is_left_alone_and_the_game_goes_on(string file, bool share, string? said)
    {
        var pipe = _dir.File(file);
        Directory.CreateDirectory(Path.GetDirectoryName(pipe)!);
        PrefsFiles.MakeFifo(pipe);

        var run = await RunAsync(share);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal(FileKind.Pipe, FileKinds.Of(pipe));
        if (said is not null) Assert.Contains(said, run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_share_whose_cache_folder_takes_no_file_says_the_picture_was_not_saved()
    {
        File.WriteAllText(_dir.File("cache"), "a file where the cache folder should be");

        var run = await RunAsync(share: true);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains(NotSaved, run.StandardOutput, StringComparison.Ordinal);
        Assert.False(Directory.Exists(_dir.File("home/Pictures/TabbyNook")), "a picture was copied though none was made");
    }

    private Task<AppRun> RunAsync(bool share)
    {
        Directory.CreateDirectory(_dir.File("home"));
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = _dir.File("home"),
            ["XDG_CACHE_HOME"] = _dir.File("cache"),
            ["XDG_CONFIG_HOME"] = _dir.File("config"),
        };
        string[] args = share
            ? ["--data-dir", _dir.File("data"), "--scene", "Menu", "--add-scene", "ShareScene", "--frames", Frames]
            : ["--data-dir", _dir.File("data"), "--frames", Frames];
        return AppRunner.RunAsync(needsDisplay: true, environment, args);
    }
}
