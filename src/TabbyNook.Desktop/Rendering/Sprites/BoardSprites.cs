using Raylib_cs;
using TabbyNook.Desktop.Rendering.Shapes;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>The board's pieces: the tray it sits in, the empty slots, and the cream base of a chip.</summary>
internal static class BoardSprites
{
    private const float TrayRoundness = 0.06f;
    private const float TrayRimShare = 0.022f;
    private const float SlotInsetShare = 0.05f;
    private const float SlotDropShare = 0.035f;
    private const float ChipRoundness = 0.26f;
    private const float ChipEdgeShare = 0.07f;
    private const float ChipShadowAlpha = 0.8f;

    public static void Register(SpriteArt art)
    {
        art.Add("board", Board);
        art.Add("cell", Cell);
        art.Add("chip", Chip);
    }

    // A wooden-looking tray: shadow, a darker rim with light from above, a slightly sunken floor.
    private static void Board(Rectangle area, Color tint, float alpha)
    {
        var side = MathF.Min(area.Width, area.Height);
        var radius = side * TrayRoundness;
        var rim = side * TrayRimShare;
        var scale = side / 600f;
        RoundedRect.Shadow(area, radius, alpha, scale);
        RoundedRect.Fill(area, radius, Look.Tinted(Look.TrayRim, tint, alpha), Look.Tinted(Look.TrayDeep, tint, alpha));
        var floor = Inset(area, rim);
        RoundedRect.Fill(floor, radius - rim, Look.Tinted(Look.TrayDeep, tint, alpha), Look.Tinted(Look.Tray, tint, alpha));
        var top = Inset(floor, rim * 0.6f);
        top = top with { Y = top.Y + (rim * 0.6f) };
        RoundedRect.Fill(top, radius - (rim * 1.6f), Look.Tinted(Look.Tray, tint, alpha), Look.Tinted(Look.Tray, tint, alpha));
    }

    // A slot pressed into the tray: its upper inner edge is in shade, the floor catches the light.
    private static void Cell(Rectangle area, Color tint, float alpha)
    {
        var side = MathF.Min(area.Width, area.Height);
        var radius = side * Look.PictureRoundness;
        RoundedRect.Fill(area, radius, Look.Tinted(Look.SlotShade, tint, alpha), Look.Tinted(Look.Slot, tint, alpha));
        var inset = side * SlotInsetShare;
        var floor = Inset(area, inset);
        floor = floor with { Y = floor.Y + (side * SlotDropShare), Height = floor.Height - (side * SlotDropShare) + (inset * 0.5f) };
        RoundedRect.Fill(floor, radius - inset, Look.Tinted(Look.Slot, tint, alpha), Look.Tinted(Look.Mix(Look.Slot, Look.Cream, 0.35f), tint, alpha));
    }

    // A cream tile with a visible thickness at its lower edge and a soft shadow under it.
    private static void Chip(Rectangle area, Color tint, float alpha)
    {
        var side = MathF.Min(area.Width, area.Height);
        var radius = side * ChipRoundness;
        var scale = side / 200f;
        RoundedRect.Shadow(area, radius, alpha * ChipShadowAlpha, scale);
        RoundedRect.Fill(area, radius, Look.Tinted(Look.CreamShade, tint, alpha), Look.Tinted(Look.Mix(Look.CreamShade, Look.TrayDeep, 0.25f), tint, alpha));
        var face = area with { Height = area.Height - (side * ChipEdgeShare) };
        RoundedRect.Fill(face, radius, Look.Tinted(Look.Cream, tint, alpha), Look.Tinted(Look.Mix(Look.Cream, Look.CreamShade, 0.6f), tint, alpha));
    }

    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0f, r.Width - (2f * by)), MathF.Max(0f, r.Height - (2f * by)));
}
