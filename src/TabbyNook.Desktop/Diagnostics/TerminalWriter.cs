using System.Text;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>
/// The terminal as the game writes to it: a line that cannot be written (a full disk behind a redirect, a
/// closed pipe) is dropped. What the game tells the terminal is never worth ending a game for.
/// </summary>
internal sealed class TerminalWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    /// <summary>Puts both of the process's terminal streams behind one.</summary>
    public static void Install()
    {
        Console.SetOut(TextWriter.Synchronized(new TerminalWriter(Console.Out)));
        Console.SetError(TextWriter.Synchronized(new TerminalWriter(Console.Error)));
    }

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
        }
    }
}
