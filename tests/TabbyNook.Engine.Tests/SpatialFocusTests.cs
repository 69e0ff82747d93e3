using System.Numerics;
using TabbyNook.Engine.Input.Focus;

namespace TabbyNook.Engine.Tests;

/// <summary>Where the focus ring goes by the controls' centres (y up): the arrows keep a grid's rows and columns and
/// reach past its corner when nothing lies straight that way, Tab reads.</summary>
public sealed class SpatialFocusTests
{
    // A grid of three by two, with a wide button under its middle and a close button top right.
    private static readonly Vector2[] Layout =
    [
        new(-200, 100), new(0, 100), new(200, 100),
        new(-200, 0), new(0, 0), new(200, 0),
        new(-40, -150),
        new(300, 260),
    ];

    public static TheoryData<int, string, int> Moves => new()
    {
        { 0, "right", 1 },
        { 1, "right", 2 },
        { 2, "right", 7 },
        { 7, "right", 7 },
        { 0, "down", 3 },
        { 4, "up", 1 },
        { 5, "left", 4 },
        { 3, "down", 6 },
        { 5, "down", 6 },
        { 6, "up", 4 },
        { 2, "up", 7 },
        { 7, "down", 2 },
        { 7, "left", 1 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_arrow_goes_to_the_nearest_control_that_way(int from, string arrow, int to)
    {
        var direction = arrow switch
        {
            "up" => Vector2.UnitY,
            "down" => -Vector2.UnitY,
            "left" => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Assert.Equal(to, SpatialFocus.Toward(Layout, from, direction));
    }

    [Fact]
    public void Tab_reads_from_the_top_line_left_to_right_and_comes_round()
    {
        var order = new List<int> { SpatialFocus.First(Layout) };
        for (var i = 0; i < Layout.Length; i++) order.Add(SpatialFocus.Next(Layout, order[^1]));
        Assert.Equal([7, 0, 1, 2, 3, 4, 5, 6, 7], order);
    }
}
