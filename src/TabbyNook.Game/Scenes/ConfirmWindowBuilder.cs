using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Scenes;

/// <summary>A yes-or-no window in the shape of the others: title, a sentence, the step in berry, staying put in tangerine.</summary>
internal static class ConfirmWindowBuilder
{
    private const float Width = 820f;
    private const float Height = 600f;

    /// <summary>Enter confirms and Esc cancels while the window is on top.</summary>
    public static ConfirmWindow Build(Transform layer, string name, string title, string explain, string confirm, string cancel)
    {
        // The question lives beside its window, so it is still shown to hide the window after the close.
        var holder = SceneKit.Node(layer, name);
        var (window, group, frame) = SceneKit.Window(holder.transform, "Window", Width, Height);
        ShellKit.Title(frame, title, 190f);
        ShellKit.Body(frame, "Explain", explain, 30f, 700f, 180f);
        var question = holder.AddComponent<ConfirmWindow>();
        question._window = window;
        question._windowCg = group;
        question._confirm = SceneKit.Button(frame, "Confirm", confirm, -185f, -180f, 330f, 124f, Palette.Berry, Palette.AccentInk);
        question._cancel = SceneKit.Button(frame, "Cancel", cancel, 185f, -180f, 330f, 124f, Palette.Accent, Palette.AccentInk);
        ShellKit.Keys(window, question._confirm, question._cancel);
        return question;
    }
}
