/*
 * Feeds a store that can be told to report trouble and watches the app-wide SaveNotice over a
 * running game. A report is seen only when a frame is stepped, so Report is followed by Step.
 * TimesShown counts the messages over the app's life, which tells a repeated toast from one still
 * standing.
 */
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>When the store cannot reach its disk the player hears it once, over any scene, and can play right through it.</summary>
public sealed class SaveNoticeTests
{
    private const string DiskFull = "The disk is full.";
    /// <summary>
    /// Slack on either side of a deadline, so that frame rounding cannot decide a check.
    /// </summary>
    private const float Margin = 0.1f;

    private readonly TroubledPreferenceStore _store = new();
    private readonly GameHost _game;

    public SaveNoticeTests() => _game = new GameHost(_store).LoadFromStart();

    private SaveNotice Notice => _game.AppWide<SaveNotice>()!;

    /// <summary>
    /// The fade counts twice, once coming in and once going out.
    /// </summary>
    private float ShownFor => SaveNotice.ShownSeconds + (2 * SaveNotice.FadeSeconds);

    [Fact]
    public void Trouble_is_told_once_with_its_reason_and_the_toast_goes_by_itself()
    {
        Assert.False(Notice.IsShowing);
        Assert.Equal(0, Notice.TimesShown);

        _store.Report(DiskFull);
        _game.Host.Step();

        Assert.True(Notice.IsShowing);
        Assert.Equal(SaveNotice.TroubleTitle, Notice._title!.text);
        Assert.StartsWith(DiskFull, Notice._body!.text, StringComparison.Ordinal);

        // Past its time it is gone, and the same trouble going on is not told again, swipes and scenes later.
        _game.Host.StepSeconds(ShownFor - Margin);
        Assert.True(Notice.IsShowing);
        // Total time is now ShownFor - 0.1 + 0.2, just past the end.
        _game.Host.StepSeconds(2 * Margin);
        Assert.False(Notice.IsShowing);
        _game.Swipe(SwipeType.Right);
        _game.Host.Load(nameof(SceneNames.Game));
        _game.Host.StepSeconds(ShownFor);
        Assert.Equal(1, Notice.TimesShown);
        Assert.False(Notice.IsShowing);
    }

    [Fact]
    public void Saving_again_is_told_and_a_new_trouble_after_it_is_told_again()
    {
        _store.Report(DiskFull);
        _game.Host.Step();
        // A null report means the store can save again; that is news too and takes the count to 2.
        _store.Report(null);
        _game.Host.Step();

        Assert.Equal(2, Notice.TimesShown);
        Assert.Equal(SaveNotice.SavedAgainTitle, Notice._title!.text);

        // Lets the toast for the recovery run out before the next trouble comes.
        _game.Host.StepSeconds(ShownFor + Margin);
        _store.Report("The data folder is read-only.");
        _game.Host.Step();
        Assert.Equal(3, Notice.TimesShown);
        Assert.Equal(SaveNotice.TroubleTitle, Notice._title.text);
    }

    [Fact]
    public void A_trouble_there_from_the_start_is_told_in_the_first_frames_and_the_board_takes_swipes_under_the_toast()
    {
        // The trouble has to be reported before the host is built, so this test makes its own
        // store and game and leaves the constructor's pair aside.
        var store = new TroubledPreferenceStore();
        store.Report(DiskFull);
        var game = new GameHost(store).LoadFromStart();
        var notice = game.AppWide<SaveNotice>()!;
        Assert.True(notice.IsShowing);

        var before = game.Board();
        var steps = game.Grid.stepCount;
        game.Swipe(new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down }.First(game.Grid.CheckMove));
        game.Host.StepSeconds(0.5f);

        // Still showing after the move, so the swipe really was taken under the toast.
        Assert.True(notice.IsShowing);
        Assert.NotEqual(before, game.Board());
        Assert.Equal(steps + 1, game.Grid.stepCount);
    }
}
