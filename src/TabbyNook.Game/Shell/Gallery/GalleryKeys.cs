using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;

namespace TabbyNook.Game.Shell.Gallery;

/// <summary>The gallery without a mouse: Enter or Space presses the panel's main button, Esc closes it or goes back.</summary>
public sealed class GalleryKeys : Component, IUpdatable
{
    public GalleryController? _gallery;

    void IUpdatable.Update()
    {
        // A press the focus ring took is not the panel's too.
        if (_gallery is null || runtime.Focus.pressedFrame == Time.frameCount) return;
        if (_gallery.IsWindowOpen)
        {
            if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) _gallery.WindowMainButton?.OnPointerClick();
            else if (Input.GetKeyDown(Key.Escape)) _gallery.CloseWindow();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            _gallery.ToMenu();
        }
    }
}
