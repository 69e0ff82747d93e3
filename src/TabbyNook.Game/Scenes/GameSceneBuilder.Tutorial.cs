using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Tutorials;

namespace TabbyNook.Game.Scenes;

public sealed partial class GameSceneBuilder
{
    /// <summary>What the guide says, one line of thought per step.</summary>
    public static readonly IReadOnlyList<string> TutorialMessages =
    [
        "Hello! Swipe down to move the little cat.",
        "A 1 and a 2 make a 3. Swipe right to join them!",
        "The next cat waits on its tile by the basket. Swipe on!",
        "Swipe left to make room for the next cat.",
        "Two 3s make a 6! Swipe right to merge them.",
        "Purr-fect! Every swipe brings a new cat. Swipe to play!",
    ];

    // The steps place the bubble 300 and then 100 units above its holder, over rows the cats leave
    // empty; it keeps clear of the left column, where the cat of the last step comes in.
    private const float BubbleHolderX = 134f;
    private const float BubbleHolderY = 60f;
    private const float BubbleWidth = 712f;
    private const float BubbleHeight = 220f;
    private const float BubblePadding = 30f;
    private const float MessageSize = 46f;
    private const float SpeakerSize = 150f;
    private const float ArrowSize = 200f;
    private const float SpotlightGlow = 2.3f;

    // The dimming starts clear; each step fades it in while it talks.
    private static readonly Color DimColour = Palette.Dim.WithAlpha(0f);

    static partial void BuildTutorial(Scene scene, Transform canvas, GenerateGrid grid)
    {
        _ = scene;

        // The guide's layer: the dimming, the arrow and the speech bubble.
        var holder = SceneKit.Node(canvas, "TutorialHolder");
        holder.transform.size = new Vector2(ScreenSpace.Width, ScreenSpace.Height);
        var tutorial = holder.AddComponent<Tutorial>();

        // Presses go through: the cats under the dimming still purr when tapped.
        var fade = SceneKit.Image(holder.transform, "TutorialFade", 0f, 0f, ScreenSpace.Width, ScreenSpace.Height, DimColour);
        fade.raycastTarget = false;
        tutorial._fade = fade;

        // The arrow slides over the two bottom rows, where the tutorial's cats are.
        var arrowHolder = SceneKit.Node(holder.transform, "ArrowHolder", 0f, CellRowY(3));
        var arrow = SceneKit.Image(arrowHolder.transform, "Arrow", 0f, 0f, ArrowSize, ArrowSize, Palette.Accent.WithAlpha(0f), "arrow");
        arrow.raycastTarget = false;
        arrow.gameObject.SetActive(false);
        tutorial._arrow = arrow;

        var (box, text) = BuildBubble(holder.transform);
        tutorial._textBox = box;
        tutorial._tutorialText = text;
        tutorial.messages = new List<string>(TutorialMessages);

        // The focus layer: the next cat brought in front of the dimming.
        var focus = SceneKit.Node(canvas, "TutorialFocus");
        tutorial._nextCatFront = BuildNextCatFront(focus.transform, grid);
        tutorial._nextCatBack = grid.nextElement?.gameObject;

        tutorial._generateGrid = grid;
        grid._tutorial = tutorial;
        grid._tutorialHolder = holder;
        grid._tutorialHolder2 = focus;
    }

    private static (GameObject Box, TextLabel Text) BuildBubble(Transform holder)
    {
        var bubbleHolder = SceneKit.Node(holder, "BubbleHolder", BubbleHolderX, BubbleHolderY);
        var bubble = SceneKit.Image(bubbleHolder.transform, "Bubble", 0f, 0f, BubbleWidth, BubbleHeight, Palette.Paper, corner: Look.WindowCorner * 0.8f);
        bubble.shadow = true;
        bubble.outlineColor = Palette.Outline;
        bubble.outlineWidth = 6f;
        bubble.raycastTarget = false;
        bubble.gameObject.SetActive(false);

        var left = -(BubbleWidth / 2f) + BubblePadding;
        var speakerObj = SceneKit.Node(bubble.transform, "Speaker", left + (SpeakerSize / 2f), 4f);
        var speaker = speakerObj.AddComponent<SkeletonAnimation>();
        speaker.skeletonName = CatLook.SkeletonName(0);
        speaker.size = new Vector2(SpeakerSize, SpeakerSize);
        speaker.SetAnimation(0, ElementConroller.IdleAnimation, true);

        var textLeft = left + SpeakerSize + BubblePadding;
        var textWidth = (BubbleWidth / 2f) - BubblePadding - textLeft;
        var text = SceneKit.Text(bubble.transform, "Message", "", textLeft + (textWidth / 2f), 0f, textWidth, BubbleHeight - BubblePadding, MessageSize, Palette.Ink);
        text.alignment = TextAlignment.Left;
        text.raycastTarget = false;
        return (bubble.gameObject, text);
    }

    /// <summary>A copy of the next-chip display in canvas units, on the spot where the world one sits.</summary>
    private static GameObject BuildNextCatFront(Transform focus, GenerateGrid grid)
    {
        var display = grid.nextElement;
        var world = display?.transform.position ?? Vector3.Zero;
        var worldSize = display?.GetComponent<SpriteRenderer>()?.size.X ?? ChipTemplates.ChipSize;
        var size = worldSize * ScreenSpace.PixelsPerUnit;

        var front = SceneKit.Node(focus, "NextCatFront", world.X * ScreenSpace.PixelsPerUnit, world.Y * ScreenSpace.PixelsPerUnit, active: false);
        var glow = SceneKit.Image(front.transform, "Glow", 0f, 0f, size * SpotlightGlow, size * SpotlightGlow, Palette.Gold, "glow");
        glow.raycastTarget = false;

        var chip = ChipTemplates.Chip(front.transform, "NextChipTutorial", size, withFront: false);
        chip.GetComponent<BoxCollider2D>()!.enabled = false;
        grid._nextElementTutorial = chip.GetComponent<ElementConroller>();
        return front;
    }

    private static float CellRowY(int row) => (FirstCell.Y - (row * CellShift)) * ScreenSpace.PixelsPerUnit;
}
