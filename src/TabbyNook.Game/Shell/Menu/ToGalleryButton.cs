using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Menu;

/// <summary>Opens the gallery. Until the game has a gallery the button is not shown at all.</summary>
public sealed class ToGalleryButton : Component
{
    public Button? _toGalleryButton;

    protected override void Awake()
    {
        if (!SceneButtons.ShowIfLoadable(runtime, _toGalleryButton, SceneNames.Gallery)) return;
        _toGalleryButton!.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            SceneLoadManager.Load(runtime, SceneNames.Gallery, false);
        });
    }
}
