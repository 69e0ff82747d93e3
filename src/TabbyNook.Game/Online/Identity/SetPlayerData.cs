using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Identity;

/// <summary>The player's name and avatar beside an opponent avatar drawn at random, each time it runs.</summary>
public sealed class SetPlayerData : Component
{
    public TextLabel? _name;
    public Image? _playerAvatar;
    public Image? _playerAvatar2;
    public Image? _opponentAvatar;
    public Image? _opponentAvatar2;

    /// <summary>Avatar pictures in avatar index order, the profile window's order.</summary>
    public List<string> _avatars = new();

    protected override void Start()
    {
        if (_avatars.Count == 0) return;
        var a = Math.Clamp(runtime.Preferences.ReadInt(StoredKeys.AvatarId), 0, _avatars.Count - 1);
        SetSprite(_playerAvatar, _avatars[a]);
        SetSprite(_playerAvatar2, _avatars[a]);
        var name = Social.DisplayName.Read(runtime.Preferences);
        if (_name is not null) _name.text = ShownName.Shorten(name);
        var r = runtime.Random.Range(0, _avatars.Count);
        SetSprite(_opponentAvatar, _avatars[r]);
        SetSprite(_opponentAvatar2, _avatars[r]);
    }

    private static void SetSprite(Image? image, string sprite)
    {
        if (image is not null) image.sprite = sprite;
    }
}
