/*
 * Builds the player's name and its two buttons beside the profile picture in the menu's top bar.
 * One holder at TopBarY carries them, and their x positions all derive from a shared left edge.
 * The last step attaches FacebookLoginButton and ChangeName and hands them the finished text and
 * buttons.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online.Identity;

namespace TabbyNook.Game.Scenes;

public sealed partial class MenuSceneBuilder
{
    // Beside the profile picture in the top bar: the name on top, its two small buttons under it.
    private const float IdentityLeft = -345f;
    private const float IdentityNameY = 40f;
    private const float IdentityNameWidth = 500f;
    private const float IdentityNameSize = 46f;
    private const float IdentityButtonsY = -34f;
    private const float IdentityButtonWidth = 200f;
    private const float IdentityButtonHeight = 70f;
    private const float IdentityButtonGap = 16f;

    /// <summary>The player's name with the change-name and social-login buttons.</summary>
    private static void BuildIdentity(Transform canvas)
    {
        var holder = SceneKit.Node(canvas, "Identity", 0f, TopBarY);
        var name = ShellKit.Decor(SceneKit.Text(holder.transform, "PlayerName", "You", IdentityLeft + (IdentityNameWidth / 2f), IdentityNameY,
            IdentityNameWidth, 64f, IdentityNameSize, Palette.Ink));
        name.alignment = TextAlignment.Left;

        // Positions are centres, so half a width is added to the left edge: rename sits at -345 +
        // 100 = -245 and login at -245 + 200 + 16 = -29.
        var renameX = IdentityLeft + (IdentityButtonWidth / 2f);
        var rename = SceneKit.Button(holder.transform, "ChangeName", "Rename", renameX, IdentityButtonsY, IdentityButtonWidth, IdentityButtonHeight, Palette.PaperDeep, Palette.Ink);
        var loginX = renameX + IdentityButtonWidth + IdentityButtonGap;
        var login = SceneKit.Button(holder.transform, "FacebookLogin", "Log in", loginX, IdentityButtonsY, IdentityButtonWidth, IdentityButtonHeight, Palette.Sky, Palette.AccentInk);

        // The login widget takes the name text as well as its button, so both are made before it.
        var widget = holder.AddComponent<FacebookLoginButton>();
        widget._facebook = login;
        widget._textName1 = name;
        rename.gameObject.AddComponent<ChangeName>()._editNameButton = rename;
    }
}
