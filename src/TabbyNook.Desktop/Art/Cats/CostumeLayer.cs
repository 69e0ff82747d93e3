namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Where a costume piece goes in the stack of body parts.</summary>
internal enum CostumeLayer
{
    /// <summary>Behind everything but the shadow: capes, props held at the side.</summary>
    Back,

    /// <summary>Over the torso, under the paws and head: shirts and jackets.</summary>
    Body,

    /// <summary>Over the ears, under the head: hoods, collars and headdresses that frame the face.</summary>
    BehindHead,

    /// <summary>On the head, under the eyes and nose: masks and face paint.</summary>
    FacePaint,

    /// <summary>On top of everything: hats, glasses, beards.</summary>
    Front,
}
