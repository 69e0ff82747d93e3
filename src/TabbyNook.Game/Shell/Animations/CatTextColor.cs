using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Animations;

/// <summary>The number colour of one cat look; the chip colours its label with it.</summary>
public sealed class CatTextColor : Component
{
    public Color color = Color.White;
}
