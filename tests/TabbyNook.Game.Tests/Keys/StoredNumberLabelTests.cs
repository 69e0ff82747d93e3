using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Keys;

/// <summary>The coin counter follows the store's commits: no frame has to pass, and a batch shows once it is kept.</summary>
public sealed class StoredNumberLabelTests
{
    private readonly GameHost _game = new();

    public StoredNumberLabelTests()
    {
        _game.Store.SetInt(StoredKeys.Gold, 50);
        _game.LoadGame();
    }

    private TextLabel Coins => _game.Host.Find("Coins")!.GetComponent<StoredNumberLabel>()!._label!;

    [Fact]
    public void A_commit_shows_at_once_and_a_batch_only_when_it_ends()
    {
        Assert.Equal("50", Coins.text);

        _game.Store.SetInt(StoredKeys.Gold, 75);
        Assert.Equal("75", Coins.text);

        using (_game.Store.BeginBatch())
        {
            _game.Store.SetInt(StoredKeys.Gold, 25);
            _game.Store.SetInt(StoredKeys.Score, 9);
            Assert.Equal("75", Coins.text);
        }

        Assert.Equal("25", Coins.text);

        _game.Store.DeleteAll();
        Assert.Equal("0", Coins.text);
    }

    [Fact]
    public void A_hidden_counter_catches_up_when_shown_and_a_gone_one_no_longer_listens()
    {
        var holder = _game.Host.Find("Coins")!;
        var old = Coins;
        holder.SetActive(false);
        _game.Store.SetInt(StoredKeys.Gold, 640);
        Assert.Equal("50", old.text);

        holder.SetActive(true);
        Assert.Equal("640", old.text);

        // A new load destroys the old counter; a write afterwards must not reach it.
        _game.LoadGame();
        _game.Store.SetInt(StoredKeys.Gold, 1);
        Assert.Equal("640", old.text);
        Assert.Equal("1", Coins.text);
    }
}
