/*
 * Builds the node tree of one chip and wires it to the ElementConroller on its root. Chip creates
 * the base, then the cats, the value label and the score reveal, and a second set of cats and
 * value label when a front layer is asked for; AddCats serves both layers. The cats start
 * inactive, so a new chip shows none until one is switched on. Sizes and offsets scale with the
 * size argument, while the sorting orders are fixed numbers that keep the layers stacked.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Gallery;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The chip template: a cream base with the twenty cats as its first child, the value label second,
/// the reveal's score sprite (holding its label) third and, on the display chip, the front-layer cats fourth.
/// </summary>
public static class ChipTemplates
{
    public const float ChipSize = 1.1f;
    public const int BaseOrder = 1;
    public const int CatOrder = 2;
    public const int LabelOrder = 3;
    public const int ScoreOrder = 20;

    /// <summary>The rim round a value, as a share of the chip: thick enough to carry the glyphs over any fur.</summary>
    public const float LabelRimShare = 0.025f;

    /// <summary>
    /// Creation order sets the child positions: Cats 0, Value 1, Score 2 and, with a front layer,
    /// FrontCats 3 and FrontValue 4. Add new children at the end, or these indexes shift.
    /// </summary>
    public static GameObject Chip(Transform parent, string name, float size, bool withFront)
    {
        var look = PaletteLook.Chosen(parent.gameObject.runtime);
        var chip = SceneKit.Node(parent, name);
        SceneKit.Sprite(chip, "chip", new Vector2(size, size), Color.White, BaseOrder);
        var collider = chip.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(size, size);
        var element = chip.AddComponent<ElementConroller>();

        AddCats(chip.transform, "Cats", size, CatOrder, look);

        var label = SceneKit.Node(chip.transform, "Value", 0f, -size * 0.3f);
        label.transform.size = new Vector2(size, size * 0.3f);
        var text = label.AddComponent<TextLabel>();
        text.fontSize = size * 0.26f;
        text.bold = true;
        // No cat is chosen yet and -1 is no level of the ladder, so this is only a starting
        // colour; each cat carries its own in CatTextColor.
        text.color = look.Label(-1);
        text.outlineColor = look.LabelRim;
        text.outlineWidth = size * LabelRimShare;
        text.sortingOrder = LabelOrder;
        element.text = text;

        // The node starts inactive, and the glow and the label's fill start at alpha 0, so a
        // reveal has to raise the alphas as well as switch the node on.
        var scoreSprite = SceneKit.Node(chip.transform, "Score", active: false);
        element._sr = SceneKit.Sprite(scoreSprite, "glow", new Vector2(size * 0.9f, size * 0.9f), Palette.Gold.WithAlpha(0f), ScoreOrder);
        var scoreLabel = SceneKit.Node(scoreSprite.transform, "ScoreLabel");
        scoreLabel.transform.size = new Vector2(size * 1.4f, size * 0.5f);
        var scoreText = scoreLabel.AddComponent<TextLabel>();
        scoreText.fontSize = size * 0.42f;
        scoreText.bold = true;
        scoreText.color = Palette.Ink.WithAlpha(0f);
        scoreText.outlineColor = Color.White;
        scoreText.outlineWidth = size * 0.03f;
        scoreText.sortingOrder = ScoreOrder + 1;
        element.scoreText = scoreText;

        if (withFront)
        {
            // The display chip's front layer: the tutorial's highlight above the dimming cover.
            AddCats(chip.transform, "FrontCats", size, TutorialFrontOrder, look);
            var front = SceneKit.Node(chip.transform, "FrontValue", 0f, -size * 0.3f, active: false);
            front.transform.size = new Vector2(size, size * 0.3f);
            var frontText = front.AddComponent<TextLabel>();
            frontText.fontSize = size * 0.26f;
            frontText.bold = true;
            frontText.color = look.Label(-1);
            frontText.outlineColor = look.LabelRim;
            frontText.outlineWidth = size * LabelRimShare;
            frontText.sortingOrder = TutorialFrontOrder + 1;
            element._frontText = frontText;
        }

        return chip;
    }

    /// <summary>
    /// Above the score label's 21, so the front layer covers everything on the normal chip; its own
    /// value label takes 41.
    /// </summary>
    public const int TutorialFrontOrder = 40;

    private static void AddCats(Transform chip, string holderName, float size, int order, PaletteLook look)
    {
        var holder = SceneKit.Node(chip, holderName);
        // Level i becomes child i of the holder, so the loop has to follow the order of the
        // ladder.
        for (var i = 0; i < ChipLadder.Levels; i++)
        {
            var cat = SceneKit.Node(holder.transform, CatLook.SkeletonName(i), 0f, size * 0.06f, active: false);
            var skeleton = cat.AddComponent<SkeletonAnimation>();
            skeleton.skeletonName = CatLook.SkeletonName(i);
            skeleton.size = new Vector2(size, size);
            skeleton.sortingOrder = order;
            cat.AddComponent<CatTextColor>().color = look.Label(i);
        }
    }
}
