using System.Numerics;
using TabbyNook.Engine.Input;

namespace TabbyNook.Game.Board;

/// <summary>The keyboard's swipes: arrows and WASD, turned into the stroke a finger would make.</summary>
public static class SwipeKeys
{
    /// <summary>Long enough to pass every stroke threshold of the game.</summary>
    private const float StrokeLength = 200f;

    private static readonly (Key Key, SwipeType Swipe)[] Bindings =
    [
        (Key.Left, SwipeType.Left), (Key.A, SwipeType.Left),
        (Key.Right, SwipeType.Right), (Key.D, SwipeType.Right),
        (Key.Up, SwipeType.Up), (Key.W, SwipeType.Up),
        (Key.Down, SwipeType.Down), (Key.S, SwipeType.Down),
    ];

    public static SwipeType? Read(InputState input)
    {
        foreach (var (key, swipe) in Bindings)
        {
            if (input.GetKeyDown(key)) return swipe;
        }

        return null;
    }

    /// <summary>The stroke as start minus end, in screen pixels with y up.</summary>
    public static Vector2 Stroke(SwipeType swipe) => swipe switch
    {
        SwipeType.Left => new Vector2(StrokeLength, 0f),
        SwipeType.Right => new Vector2(-StrokeLength, 0f),
        SwipeType.Up => new Vector2(0f, -StrokeLength),
        _ => new Vector2(0f, StrokeLength),
    };
}
