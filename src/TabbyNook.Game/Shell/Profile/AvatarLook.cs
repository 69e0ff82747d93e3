using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Profile;

/// <summary>One avatar picture: a cat figure on a coloured disc.</summary>
public readonly record struct AvatarLook(string Figure, Color Backdrop);
