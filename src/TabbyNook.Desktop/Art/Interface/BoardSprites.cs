using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Game.Scenes.Palette;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>The board's pieces: the tray it sits in, the empty slots, and the cream base of a chip.</summary>
internal static class BoardSprites
{
    private const float TrayRoundness = 0.06f;
    private const float TrayRimShare = 0.022f;
    private const float TrayShadowSide = 600f;
    private const float SlotInsetShare = 0.05f;
    private const float SlotDropShare = 0.035f;
    private const float ChipRoundness = 0.26f;
    private const float ChipEdgeShare = 0.07f;
    private const float ChipShadowSide = 200f;
    private const float ChipShadowAlpha = 0.8f;

    public static void Register(SpriteArt art)
    {
        art.Add("board", Board);
        art.Add("cell", Cell);
        art.Add("chip", Chip);
    }

    // A wooden-looking tray: shadow, a darker rim with light from above, a slightly sunken floor.
    private static void Board(in VectorCanvas c, Box area, Color tint)
    {
        var side = area.ShortSide;
        var radius = side * TrayRoundness;
        var rim = side * TrayRimShare;
        c.DropShadow(area, radius, side / TrayShadowSide);
        c.RoundedRect(area, radius, Times(Tray.Rim, tint), Times(Tray.Deep, tint));
        var floor = area.Inset(rim);
        c.RoundedRect(floor, radius - rim, Times(Tray.Deep, tint), Times(Tray.Floor, tint));
        var top = floor.Inset(rim * 0.6f);
        top = top with { Y = top.Y + (rim * 0.6f) };
        c.RoundedRect(top, radius - (rim * 1.6f), Times(Tray.Floor, tint));
    }

    // A slot pressed into the tray: its upper inner edge is in shade, the floor catches the light.
    private static void Cell(in VectorCanvas c, Box area, Color tint)
    {
        var side = area.ShortSide;
        var radius = side * Look.PictureRoundness;
        c.RoundedRect(area, radius, Times(Slot.Edge, tint), Times(Slot.Floor, tint));
        var inset = side * SlotInsetShare;
        var floor = area.Inset(inset);
        floor = floor with { Y = floor.Y + (side * SlotDropShare), Height = floor.Height - (side * SlotDropShare) + (inset * 0.5f) };
        c.RoundedRect(floor, radius - inset, Times(Slot.Floor, tint), Times(Slot.FloorLight, tint));
    }

    // A cream tile with a visible thickness at its lower edge and a soft shadow under it.
    private static void Chip(in VectorCanvas c, Box area, Color tint)
    {
        var side = area.ShortSide;
        var radius = side * ChipRoundness;
        c.Faded(ChipShadowAlpha).DropShadow(area, radius, side / ChipShadowSide);
        c.RoundedRect(area, radius, Times(Palette.Chip.EdgeTop, tint), Times(Palette.Chip.EdgeBottom, tint));
        var face = area with { Height = area.Height - (side * ChipEdgeShare) };
        c.RoundedRect(face, radius, Times(Palette.Chip.FaceTop, tint), Times(Palette.Chip.FaceBottom, tint));
    }
}
