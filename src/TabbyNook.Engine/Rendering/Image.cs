namespace TabbyNook.Engine.Rendering;

/// <summary>An interface picture filling its transform's size; drawn by code like sprites.</summary>
public sealed class Image : Graphic
{
    public Image() => raycastTarget = true;

    public string sprite = "";

    /// <summary>When set, shown in place of <see cref="sprite"/> (its corners rounded by <see cref="cornerRadius"/>); the sprite stays the fallback while the picture cannot be shown.</summary>
    public Picture? picture;

    /// <summary>Corner radius in canvas units.</summary>
    public float cornerRadius;

    /// <summary>When set, fades from <see cref="Graphic.color"/> at the top to this at the bottom.</summary>
    public Color? gradientBottom;

    public Color outlineColor = Color.Clear;
    public float outlineWidth;

    /// <summary>A soft drop shadow under the box.</summary>
    public bool shadow;

    /// <summary>Share of the picture shown, from the left (progress bars).</summary>
    public float fillAmount = 1f;
}
