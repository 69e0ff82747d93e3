/*
 * Builds a still display of the art in world units, with the canvas interface added last. Build
 * puts down the backdrop, then the figures, a sample board and rows of captioned sprites, each
 * from its own method. Sprite and Skeleton create the renderers, and Chip combines both with a
 * value label for Figures and Board. Layering rests on sorting orders rather than on the order of
 * creation: the backdrop is at -100, the tray at -10, slots at -5, chip parts from 0 to 2 and
 * captions at 5.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell.Animations;

namespace TabbyNook.Desktop.Showcase;

/// <summary>
/// One of every visual the renderer knows, laid out on one screen, for checking the art by eye and
/// in window tests: open it with <c>--scene Showcase</c>.
/// </summary>
internal sealed class ShowcaseScene : ISceneBuilder
{
    public const string SceneName = "Showcase";

    /// <summary>
    /// Together with CellGap this makes a pitch of exactly one unit from cell to cell.
    /// </summary>
    private const float Cell = 0.92f;
    private const float CellGap = 0.08f;
    private const int BoardSide = 4;
    private const float SampleSize = 0.6f;
    private const float SampleStep = 0.78f;
    private const int SamplesPerRow = 7;

    /// <summary>
    /// The order is the order on screen, seven to a row, so these fourteen fill two rows and
    /// another name would start a third. The empty name stands for the plain box, which Samples
    /// colours and captions itself.
    /// </summary>
    public static readonly string[] SpriteNames =
        ["circle", "cell", "board", "chip", "finger", "coin", "undo", "pause", "close", "arrow", "star", "glow", "paper", ""];

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // The size has the 9 to 16 proportions of an upright phone screen.
        var backdrop = Sprite(scene.CreateObject("Backdrop"), "paper", new Vector2(5.625f, 10f), -100);
        backdrop.color = Color.White;
        Figures(scene);
        Board(scene);
        Samples(scene);
        ShowcaseCanvas.Build(scene);
    }

    private static void Figures(Scene scene)
    {
        var babka = Skeleton(scene.CreateObject("Babka"), "babka", new Vector2(1.4f, 1.4f), new Vector2(-1.85f, 1.9f));
        babka.SetAnimation(0, "idle", true);
        var basket = Skeleton(scene.CreateObject("Korzina"), "korzina", new Vector2(1.1f, 1.1f), new Vector2(1.85f, 1.85f));
        basket.SetAnimation(0, "idle", true);
        // The number only picks the skeleton, here cat19; the text on the chip is passed
        // separately and is not derived from it.
        Chip(scene, new Vector2(0f, 1.9f), 19, "1M");
    }

    private static void Board(Scene scene)
    {
        var centre = new Vector2(0f, -0.85f);
        // Four cells and five gaps, counting the outer ones: 3.68 + 0.4 = 4.08. The tray adds 0.1
        // for its rim.
        var span = (BoardSide * Cell) + ((BoardSide + 1) * CellGap);
        var tray = Sprite(scene.CreateObject("Board"), "board", new Vector2(span + 0.1f, span + 0.1f), -10);
        tray.transform.localPosition = new Vector3(centre, 0f);
        // Twelve texts for sixteen slots less the four left empty. Filling another slot needs
        // another text, or the index runs past the end.
        var values = new[] { "2", "4", "8", "16", "32", "64", "128", "256", "512", "1K", "2K", "4K" };
        var cat = 0;
        for (var row = 0; row < BoardSide; row++)
        {
            for (var col = 0; col < BoardSide; col++)
            {
                // The 1.5 is half of BoardSide - 1 written out, so it must change with the board's
                // size. Row 0 gets the highest y and is therefore the top row.
                var at = centre + new Vector2((col - 1.5f) * (Cell + CellGap), (1.5f - row) * (Cell + CellGap));
                var slot = Sprite(scene.CreateObject($"Cell {row},{col}"), "cell", new Vector2(Cell, Cell), -5);
                slot.transform.localPosition = new Vector3(at, 0f);
                // A few empty slots show what an empty board looks like.
                var index = (row * BoardSide) + col;
                // These indexes form the diagonal from top right to bottom left: 3 is row 0,
                // column 3, and 12 is row 3, column 0. The slot is already drawn, and cat does not
                // advance, so the values run on without a gap.
                if (index is 3 or 6 or 9 or 12) continue;
                Chip(scene, at, cat, values[cat]);
                cat++;
            }
        }
    }

    private static void Samples(Scene scene)
    {
        for (var i = 0; i < SpriteNames.Length; i++)
        {
            var row = i / SamplesPerRow;
            var col = i % SamplesPerRow;
            // Centres seven columns on x 0, from -2.34 to 2.34, which keeps them within the
            // backdrop's half width of about 2.81. The rows lie at y -3.5 and -4.35.
            var at = new Vector2((col - ((SamplesPerRow - 1) / 2f)) * SampleStep, -3.5f - (row * 0.85f));
            var name = SpriteNames[i];
            var sprite = Sprite(scene.CreateObject("Sample " + name), name, new Vector2(SampleSize, SampleSize), 0);
            sprite.transform.localPosition = new Vector3(at, 0f);
            // With no picture to show, the box gets its look from colour, gradient and corner
            // radius.
            if (name.Length == 0)
            {
                sprite.color = Color.FromHex("#f2964a");
                sprite.gradientBottom = Color.FromHex("#d9622b");
                sprite.cornerRadius = 0.25f;
            }

            if (name is "star" or "glow" or "circle") sprite.color = Color.FromHex("#f7c446");
            if (name is "undo" or "pause" or "close" or "arrow") sprite.color = Color.FromHex("#8c6854");
            // One sample is turned and one mirrored, so that rotation and flipping can be checked
            // by eye too.
            if (name == "star") sprite.transform.localRotation = 15f;
            if (name == "finger") sprite.flipX = true;

            // The caption is an object of its own, not a child of the sample, so it stays upright
            // and readable beside a turned or flipped sprite.
            var label = scene.CreateObject("Caption " + name).AddComponent<TextLabel>();
            label.text = name.Length == 0 ? "box" : name;
            // World units, like the sprite sizes, so far smaller than the font sizes used on the
            // canvas.
            label.fontSize = 0.15f;
            label.color = Color.FromHex("#5c3e32");
            label.transform.size = new Vector2(SampleStep, 0.2f);
            label.transform.localPosition = new Vector3(at + new Vector2(0f, -0.4f), 0f);
            label.sortingOrder = 5;
        }
    }

    /// <summary>
    /// The parts hang under one object and are placed from its centre, so moving that object moves
    /// the whole chip. Their sorting orders put the base at the bottom, the cat over it and the
    /// value on top.
    /// </summary>
    private static void Chip(Scene scene, Vector2 at, int cat, string value)
    {
        var chip = scene.CreateObject($"Chip {cat}");
        chip.transform.localPosition = new Vector3(at, 0f);
        Sprite(chip.CreateChild("Base"), "chip", new Vector2(Cell, Cell), 0);
        var skeleton = Skeleton(chip.CreateChild("Cat"), "cat" + cat, new Vector2(Cell, Cell), Vector2.Zero);
        skeleton.sortingOrder = 1;
        skeleton.SetAnimation(0, "idle", true);
        var label = chip.CreateChild("Value").AddComponent<TextLabel>();
        label.text = value;
        label.fontSize = 0.24f;
        label.bold = true;
        label.color = Color.White;
        label.outlineColor = Color.FromHex("#5c3e32");
        label.outlineWidth = 0.018f;
        label.transform.size = new Vector2(Cell, 0.3f);
        // About 0.29 below the centre, so the 0.3 high label still ends inside the chip's lower
        // edge at -0.46.
        label.transform.localPosition = new Vector3(0f, -Cell * 0.32f, 0f);
        label.sortingOrder = 2;
    }

    /// <summary>
    /// Leaves the position alone, so a caller that wants the sprite elsewhere moves the object
    /// afterwards.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject obj, string name, Vector2 size, int order)
    {
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = name;
        sprite.size = size;
        sprite.sortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// Unlike Sprite, this also places the object. It starts no animation; the caller does that
    /// once the skeleton's name is set.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject obj, string name, Vector2 size, Vector2 at)
    {
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.skeletonName = name;
        skeleton.size = size;
        obj.transform.localPosition = new Vector3(at, 0f);
        return skeleton;
    }
}
