using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Profile;

/// <summary>Shows the player's stored avatar each time its picture comes into view.</summary>
public sealed class StoredAvatar : Component
{
    public AvatarPicture? _picture;
    public List<AvatarLook> _looks = new();

    protected override void OnEnable()
    {
        if (_picture is null || _looks.Count == 0) return;
        var id = runtime.Preferences.ReadInt(StoredKeys.AvatarId);
        _picture.Look = _looks[(uint)id < (uint)_looks.Count ? id : 0];
    }
}
