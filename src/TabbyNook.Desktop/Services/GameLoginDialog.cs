using TabbyNook.Engine.Core;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Services;

/// <summary>The social stand-in's login as a window of the game, over whatever scene is showing.</summary>
internal sealed class GameLoginDialog(Func<GameRuntime?> runtime, ILoginDialog noGame) : ILoginDialog
{
    public void Ask(Action<LoginNames?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (runtime() is not { } game)
        {
            noGame.Ask(onDone);
            return;
        }

        LoginWindow.Ask(game, names => onDone(names is { } n ? new LoginNames(n.First, n.Last) : null));
    }
}
