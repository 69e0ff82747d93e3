namespace TabbyNook.Engine.Input;

/// <summary>One press of a key, or the keyboard repeating it while it is held.</summary>
public readonly record struct KeyPress(Key Key, bool Repeat);
