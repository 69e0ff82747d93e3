using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Profile;

namespace TabbyNook.Game.Online.Identity;

/// <summary>The player's name and avatar beside an opponent avatar drawn at random, each time it runs.</summary>
public sealed class SetPlayerData : Component
{
    public TextLabel? _name;
    public AvatarPicture? _playerAvatar;
    public AvatarPicture? _playerAvatar2;
    public AvatarPicture? _opponentAvatar;
    public AvatarPicture? _opponentAvatar2;

    /// <summary>Avatar pictures in avatar index order, the profile window's order.</summary>
    public List<AvatarLook> _avatars = new();

    protected override void Start()
    {
        if (_avatars.Count == 0) return;
        var a = Math.Clamp(runtime.Preferences.ReadInt(StoredKeys.AvatarId), 0, _avatars.Count - 1);
        Show(_playerAvatar, _avatars[a]);
        Show(_playerAvatar2, _avatars[a]);
        var name = Social.DisplayName.Read(runtime.Preferences);
        if (_name is not null) _name.text = ShownName.Shorten(name);
        var r = runtime.Random.Range(0, _avatars.Count);
        Show(_opponentAvatar, _avatars[r]);
        Show(_opponentAvatar2, _avatars[r]);
    }

    private static void Show(AvatarPicture? picture, AvatarLook look)
    {
        if (picture is not null) picture.Look = look;
    }
}
