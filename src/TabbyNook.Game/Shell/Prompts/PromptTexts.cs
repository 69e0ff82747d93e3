/*
 * Fixed wording in pairs, Keys for the keyboard and Pad for the controller, matching the two texts
 * ButtonPrompts chooses between; editing a line changes only what is shown, not what a key does.
 */
namespace TabbyNook.Game.Shell.Prompts;

/// <summary>What the prompt line says on each kind of screen, for the keyboard and for a controller.</summary>
public static class PromptTexts
{
    public const string WindowKeys = "Arrows or Tab  Move     Enter  Choose     Esc  Back";
    public const string WindowPad = "D-pad  Move     A  Choose     B  Back";

    /// <summary>
    /// The window pair without its Back entry.
    /// </summary>
    public const string ScreenKeys = "Arrows or Tab  Move     Enter  Choose";
    public const string ScreenPad = "D-pad  Move     A  Choose";

    /// <summary>
    /// Arrows swipe here, so only Tab is named for reaching buttons.
    /// </summary>
    public const string BoardKeys = "Arrows  Swipe     Tab  Buttons     Esc  Pause";
    public const string BoardPad = "D-pad  Swipe     Select  Buttons     Start  Pause";

    public const string ListKeys = "Up Down  Scroll     Left Right  Tables     Esc  Back";
    public const string ListPad = "D-pad  Scroll     LB RB  Tables     B  Back";

    public const string TypingKeys = "Type the text     Enter  OK     Esc  Cancel";
    public const string TypingPad = "D-pad  Move     A  Type the key     B  Cancel";
}
