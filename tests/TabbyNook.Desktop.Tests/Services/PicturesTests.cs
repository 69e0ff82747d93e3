/*
 * Checks where shared pictures and cached files go on the desktop, and how a share ends when it
 * works and when it cannot. The folder tests pass in their own environment table and home folder,
 * so the machine's settings play no part. The share tests build a sheet on a temp folder, call
 * Share and then drain the answer queue, because the callback and the notice run only there. What
 * they compare is the result, the notice shown and the files left on disk.
 */
using TabbyNook.Testing;
using System.Collections;
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>Sharing on the desktop saves the picture in the user's pictures folder and says where.</summary>
public sealed class PicturesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// An absolute path in the environment is used, and a relative one is ignored. In
    /// user-dirs.dirs, $HOME is expanded, but an entry that names the home folder itself does not
    /// count, so pictures are not saved loose in it. Whatever is left falls back to Pictures under
    /// home, and TabbyNook is added in each case.
    /// </summary>
    [Theory]
    [InlineData("env", null, "/data/pics/TabbyNook")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "HOME/Bilder/TabbyNook")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "HOME/Pictures/TabbyNook")]
    [InlineData(null, null, "HOME/Pictures/TabbyNook")]
    [InlineData("relative/path", null, "HOME/Pictures/TabbyNook")]
    public void The_pictures_folder_follows_the_desktop_settings(string? picturesEnv, string? userDirsLine, string expected)
    {
        var home = _dir.File("home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        // The comment line ahead of the entry makes the reader show that it skips lines it has no
        // use for.
        if (userDirsLine is not null) File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# written by a tool\n" + userDirsLine + "\n");
        var env = new Hashtable { ["HOME"] = home };
        // The word "env" in the table stands for the absolute path /data/pics; other values are
        // passed on as they are.
        if (picturesEnv is not null) env["XDG_PICTURES_DIR"] = picturesEnv == "env" ? "/data/pics" : picturesEnv;

        Assert.Equal(expected.Replace("HOME", home, StringComparison.Ordinal), PicturesFolder.Resolve(env));
    }

    [Fact]
    public void Sharing_copies_the_picture_under_a_dated_name_tells_the_player_and_then_reports_back()
    {
        using var outside = new OutsideAnyLoop();
        var source = _dir.File("shot.png");
        File.WriteAllBytes(source, [137, 80, 78, 71]);
        var folder = _dir.File("Pictures/TabbyNook");
        var notices = new Notices();
        var answers = new AnswerQueue();
        // The clock stands still, so both shares below get the same dated name and the second has
        // to find another.
        var sheet = new PicturesShareSheet(folder, new FixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)), notices, answers);
        var shown = new List<(string Title, string Text)>();
        var results = new List<(ShareResult Result, string? Target)>();
        sheet.ShowNotice = (title, text) => shown.Add((title, text));

        sheet.Share(source, (result, target) => results.Add((result, target)));
        // Read before the second share, which overwrites LastSavedPath.
        var first = sheet.LastSavedPath;
        // Different bytes under the same source name show that each share makes its own copy and
        // that the second leaves the first one's file alone.
        File.WriteAllBytes(source, [1, 2, 3]);
        sheet.Share(source, (result, target) => results.Add((result, target)));

        // The sheet answers on a later turn of the loop, never inside the call.
        Assert.Empty(results);
        Assert.Empty(shown);
        answers.Drain();

        Assert.Equal(Path.Combine(folder, "tabbynook-20260102-030405.png"), first);
        // The first free name gets no number, and the next one counts from 2, so "-2" marks the
        // second picture of the same second.
        Assert.Equal(Path.Combine(folder, "tabbynook-20260102-030405-2.png"), sheet.LastSavedPath);
        Assert.Equal([137, 80, 78, 71], File.ReadAllBytes(first!));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(sheet.LastSavedPath!));
        Assert.Equal([(ShareResult.Shared, first), (ShareResult.Shared, sheet.LastSavedPath)], results);
        Assert.All(shown, notice => Assert.Equal(ShareNotice.SavedTitle, notice.Title));
        Assert.Contains("tabbynook-20260102-030405.png", shown[0].Text, StringComparison.Ordinal);
        // The saved path also goes to the notices, which hold it until they are flushed to a
        // writer.
        var said = new StringWriter();
        notices.FlushTo(said);
        Assert.Contains(first!, said.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pictures_folder_that_takes_no_file_still_reports_back_and_says_so()
    {
        using var outside = new OutsideAnyLoop();
        var source = _dir.File("shot.png");
        File.WriteAllBytes(source, [137, 80, 78, 71]);
        // A plain file stands where the parent folder should be, so the folder below it cannot be
        // created whatever rights the test runs with.
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should be");
        var answers = new AnswerQueue();
        var sheet = new PicturesShareSheet(Path.Combine(blocker, "TabbyNook"), TimeProvider.System, new Notices(), answers);
        var shown = new List<string>();
        ShareResult? heard = null;
        sheet.ShowNotice = (title, _) => shown.Add(title);

        sheet.Share(source, (result, _) => heard = result);
        answers.Drain();

        Assert.Equal(ShareResult.NotShared, heard);
        Assert.Equal([ShareNotice.FailedTitle], shown);
        // A failed share leaves no path behind that could be taken for a saved picture.
        Assert.Null(sheet.LastSavedPath);
    }

    [Fact]
    public async Task A_full_pictures_disk_fails_the_share_leaves_no_file_behind_and_says_so()
    {
        using var outside = new OutsideAnyLoop();
        var source = _dir.File("shot.png");
        // The picture lies outside the small mount, so reading it works and only the writing of
        // the 64 KB copy can fail.
        File.WriteAllBytes(source, new byte[64 * 1024]);
        using var disk = Mount.Tmpfs(_dir.File("pictures"), kilobytes: 256);
        new Filler(disk.Path).Fill();
        // The folder is made beforehand, so the share gets as far as the picture's own file; the
        // last check then proves that no empty or partial copy remains.
        var folder = Path.Combine(disk.Path, "TabbyNook");
        Directory.CreateDirectory(folder);
        var answers = new AnswerQueue();
        var sheet = new PicturesShareSheet(folder, TimeProvider.System, new Notices(), answers);
        var shown = new List<string>();
        ShareResult? heard = null;
        sheet.ShowNotice = (title, _) => shown.Add(title);

        // A share that went on trying names for ever would never come back: give it ten seconds.
        var share = Task.Run(() => sheet.Share(source, (result, _) => heard = result));
        Assert.True(await Task.WhenAny(share, Task.Delay(TimeSpan.FromSeconds(10))) == share, "the share did not come back from a full disk");
        // The share ran on another thread, but its callback waits in the queue and runs here, so
        // the result is set before it is read.
        answers.Drain();

        Assert.Equal(ShareResult.NotShared, heard);
        Assert.Equal([ShareNotice.FailedTitle], shown);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_share_tries_a_hundred_names_and_then_gives_up_with_the_notice()
    {
        using var outside = new OutsideAnyLoop();
        var source = _dir.File("shot.png");
        File.WriteAllBytes(source, [137, 80, 78, 71]);
        var folder = _dir.File("Pictures/TabbyNook");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "tabbynook-20260102-030405.png"), "taken");
        // The plain name above and the numbers 2 to 100 make a hundred taken names, which uses up
        // every try.
        for (var n = 2; n <= 100; n++) File.WriteAllText(Path.Combine(folder, $"tabbynook-20260102-030405-{n}.png"), "taken");
        var answers = new AnswerQueue();
        var sheet = new PicturesShareSheet(folder, new FixedTime(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero)), new Notices(), answers);
        var shown = new List<string>();
        ShareResult? heard = null;
        sheet.ShowNotice = (title, _) => shown.Add(title);

        sheet.Share(source, (result, _) => heard = result);
        answers.Drain();

        Assert.Equal(ShareResult.NotShared, heard);
        Assert.Equal([ShareNotice.FailedTitle], shown);
        // Still a hundred files: the share neither went on to "-101" nor added a file under some
        // other name.
        Assert.Equal(100, Directory.GetFiles(folder).Length);
    }

    /// <summary>
    /// An absolute XDG_CACHE_HOME is used as it is; when it is missing or relative, .cache under
    /// the home folder takes its place.
    /// </summary>
    [Theory]
    [InlineData("/data/cache", "/data/cache/tabbynook")]
    [InlineData(null, "HOME/.cache/tabbynook")]
    [InlineData("relative/cache", "HOME/.cache/tabbynook")]
    public void The_cache_folder_follows_the_desktop_settings(string? cacheEnv, string expected)
    {
        var home = _dir.File("home");
        var env = new Hashtable { ["HOME"] = home };
        if (cacheEnv is not null) env["XDG_CACHE_HOME"] = cacheEnv;

        // HOME in the expected text is a marker for the temp home, whose path is known only once
        // the test runs.
        Assert.Equal(expected.Replace("HOME", home, StringComparison.Ordinal), CacheFolder.Resolve(env));
    }
}
