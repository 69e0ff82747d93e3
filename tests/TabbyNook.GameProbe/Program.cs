using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;

// GameProbe <data dir> [seed]
// Runs the Game scene headless on the store in <data dir> and reads one command a line:
//   swipe left|right|up|down   a finger stroke across the board, then frames until the move has settled
//   board                      prints the 20 cell values, stepCount and nextChipValue on one line
//   focus-lost                 the window loses focus
//   quit                       the app quits normally, then the process exits 0
// Every command is answered by "ok" on a line of its own; a bad command by "error ..." on stderr.
// GameProbe --shell <data dir> runs the whole app from its start scene instead (ShellProbe.cs).
const int UsageError = 2;
if (args is ["--shell", var shellData]) return ShellProbe.Run(shellData);

const float StrokeLength = 300f;

// The glide of a move is 0.1 s and the next chip shows 0.5 s later; this is past both.
const float SettleSeconds = 0.75f;

if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: GameProbe <data dir> [seed]");
    return UsageError;
}

int? seed = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : null;
using var store = SqlitePreferenceStore.Open(args[0]);
if (!store.HasKey(StoredKeys.TutorialDone)) store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);

var host = new HeadlessHost(store, new SystemRandomSource(seed));
GameScenes.Register(host.Runtime.Scenes);
host.Load(nameof(SceneNames.Game));
host.Step(2);
var grid = host.Get<GenerateGrid>();
var centre = ScreenSpace.WorldToScreen(GameSceneBuilder.BoardCentre);

while (Console.In.ReadLine() is { } line)
{
    var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    switch (words)
    {
        case ["swipe", var direction] when Stroke(direction) is { } d:
            host.Stroke(centre - (d / 2f), centre + (d / 2f));
            host.StepSeconds(SettleSeconds);
            break;
        case ["board"]:
            Console.Out.WriteLine(Describe(grid));
            break;
        case ["focus-lost"]:
            host.Focus(false);
            break;
        case ["quit"]:
            host.Quit();
            Reply();
            return 0;
        default:
            Console.Error.WriteLine($"error: cannot do '{line}'");
            continue;
    }

    Reply();
}

return 0;

static void Reply()
{
    Console.Out.WriteLine("ok");
    Console.Out.Flush();
}

static Vector2? Stroke(string direction) => direction switch
{
    "left" => new Vector2(-StrokeLength, 0f),
    "right" => new Vector2(StrokeLength, 0f),
    "up" => new Vector2(0f, StrokeLength),
    "down" => new Vector2(0f, -StrokeLength),
    _ => null,
};

static string Describe(GenerateGrid grid)
{
    var values = new int[BoardShape.Cells];
    grid.ReadBoard(values);
    var numbers = values.Append(grid.stepCount).Append(grid.nextChipValue);
    return string.Join(' ', numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
}
