using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online.Identity;
using TabbyNook.Game.Shell.Profile;

namespace TabbyNook.Game.Scenes;

/// <summary>The versus screen's name plate, gathered while the bar and the result window are built.</summary>
internal sealed class SetPlayerDataParts
{
    public TextLabel? Name { get; set; }
    public AvatarPicture? Player { get; set; }
    public AvatarPicture? Player2 { get; set; }
    public AvatarPicture? Opponent { get; set; }
    public AvatarPicture? Opponent2 { get; set; }

    /// <summary>On the versus bar, so it runs when a match shows the bar, never in a single game.</summary>
    public SetPlayerData Attach(GameObject bar)
    {
        var plate = bar.AddComponent<SetPlayerData>();
        plate._name = Name;
        plate._playerAvatar = Player;
        plate._playerAvatar2 = Player2;
        plate._opponentAvatar = Opponent;
        plate._opponentAvatar2 = Opponent2;
        plate._avatars = [.. AvatarLooks.All];
        return plate;
    }
}
