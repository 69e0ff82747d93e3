using TabbyNook.Engine.Input;
using TabbyNook.Engine.Input.Gamepads;
using TabbyNook.Game.Tests.Shell;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Focus;

/// <summary>A player with no mouse: the focus ring's next stop, a step one way, a press, and back.</summary>
internal abstract class Hands(ShellHost app)
{
    public ShellHost App { get; } = app;

    public string? Focused => App.Runtime.Focus.focused?.name;

    public abstract void Next();

    public abstract void Move(Key arrow);

    public abstract void Press();

    public abstract void Back();

    /// <summary>Moves the ring on until it stands on <paramref name="name"/>; false when no stop is called so.</summary>
    public bool GoTo(string name)
    {
        for (var i = 0; i < 40 && Focused != name; i++) Next();
        return Focused == name;
    }

    public static Hands For(string device, ShellHost app) => device == "keyboard" ? new KeyboardHands(app) : new PadHands(app);
}

internal sealed class KeyboardHands(ShellHost app) : Hands(app)
{
    public override void Next() => App.Key(Key.Tab);

    public override void Move(Key arrow) => App.Key(arrow);

    public override void Press() => App.Key(Key.Enter);

    public override void Back() => App.Key(Key.Escape);
}

/// <summary>A controller in the first slot, read through the same reader the window uses.</summary>
internal sealed class PadHands : Hands
{
    private readonly ScriptedGamepads _pads = new();
    private readonly GamepadReader _reader = new();

    public PadHands(ShellHost app) : base(app) => _pads.Connected[0] = true;

    public override void Next() => Push(PadButton.Select);

    public override void Move(Key arrow) => Push(arrow switch
    {
        Key.Up => PadButton.DpadUp,
        Key.Down => PadButton.DpadDown,
        Key.Left => PadButton.DpadLeft,
        _ => PadButton.DpadRight,
    });

    public override void Press() => Push(PadButton.FaceDown);

    public override void Back() => Push(PadButton.FaceRight);

    private void Push(PadButton button)
    {
        _pads.Held.Add((0, button));
        _reader.Poll(_pads, App.Runtime.Input);
        App.Host.Step();
        _pads.Held.Remove((0, button));
        _reader.Poll(_pads, App.Runtime.Input);
        App.Host.Step();
    }
}
