using System.Globalization;
using TabbyNook.GameProbe;

// GameProbe <data dir> [seed]
// Runs the Game scene headless on the store in <data dir> and reads one command a line:
//   swipe left|right|up|down   a finger stroke across the board, then frames until the move has settled
//   board                      prints the 20 cell values, stepCount and nextChipValue on one line
//   gallery-buy N              opens the gallery and buys cat look N with taps ("error" when the panel stays shut)
//   stored KEY                 prints the stored int under KEY
//   store KEY N                stores the int N under KEY
//   focus-lost                 the window loses focus
//   notice                     prints how many save notices were shown and the store's save problem ("-" for none)
//   login FIRST LAST K         a social login, killed after the K-th stored key it changed (0: never; LoginProbe)
//   login-state                prints the Log in button, the shown name and the stored login keys
//   quit                       the app quits normally, then the process exits 0
// Every command is answered by "ok" on a line of its own; a bad command by "error ..." on stderr.
//
// GameProbe stream <data dir> <seed> <operations>
// Plays a planned stream of swipes and undos and waits to be killed (see PlayStream).
//
// GameProbe --shell <data dir> runs the whole app from its start scene instead (ShellProbe.cs).
//
// GameProbe continue <data dir> <N> presses the end screen's continue and kills itself at the store's Nth
// change; GameProbe continue-state <data dir> prints what it left (ContinueProbe.cs).
const int UsageError = 2;
if (args is ["--shell", var shellData]) return ShellProbe.Run(shellData);
if (args is ["continue-state", var stateDir]) return ContinueProbe.PrintState(stateDir);
if (args is ["continue", var continueDir, var killText] && int.TryParse(killText, CultureInfo.InvariantCulture, out var killAfter))
{
    return ContinueProbe.Run(continueDir, killAfter);
}

// The glide of a move is 0.1 s and the next chip shows 0.5 s later; this is past both.
const float SettleSeconds = 0.75f;

if (args is ["stream", var streamDir, var seedText, var countText]
    && int.TryParse(seedText, CultureInfo.InvariantCulture, out var streamSeed)
    && int.TryParse(countText, CultureInfo.InvariantCulture, out var operations))
{
    return PlayStream.Run(streamDir, streamSeed, operations);
}

if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: GameProbe <data dir> [seed] | GameProbe stream <data dir> <seed> <operations>");
    return UsageError;
}

int? seed = args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : null;
using var store = Stores.Open(args[0]);
var game = new ProbeGame(store, seed, fromStart: true);

while (Console.In.ReadLine() is { } line)
{
    var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    switch (words)
    {
        case ["swipe", var direction] when ProbeGame.StrokeOf(direction) is { } d:
            game.Swipe(d);
            game.Host.StepSeconds(SettleSeconds);
            break;
        case ["board"]:
            Console.Out.WriteLine(game.Describe());
            break;
        case ["gallery-buy", var look] when int.TryParse(look, CultureInfo.InvariantCulture, out var catIndex):
            if (!game.BuyInGallery(catIndex))
            {
                Console.Error.WriteLine($"error: no buy panel for cat look {catIndex}");
                continue;
            }

            break;
        case ["store", var key, var number] when int.TryParse(number, CultureInfo.InvariantCulture, out var value):
            game.Host.Preferences.SetInt(key, value);
            break;
        case ["stored", var key]:
            Console.Out.WriteLine(game.Stored(key).ToString(CultureInfo.InvariantCulture));
            break;
        case ["focus-lost"]:
            game.Host.Focus(false);
            break;
        case ["notice"]:
            // The writer's report reaches the notice on the next frame.
            store.Settle();
            game.Host.Step();
            Console.Out.WriteLine($"shown {game.NoticesShown} problem {store.SaveProblem ?? "-"}");
            break;
        case ["login", var first, var last, var after] when int.TryParse(after, CultureInfo.InvariantCulture, out var loginKill):
            LoginProbe.Login(game.Host, first, last, loginKill);
            break;
        case ["login-state"]:
            Console.Out.WriteLine(LoginProbe.Describe(game.Host));
            break;
        case ["quit"]:
            game.Host.Quit();
            Reply();
            return 0;
        default:
            Console.Error.WriteLine($"error: cannot do '{line}'");
            continue;
    }

    // A test may kill the probe once it answers: what the command wrote is on disk by then, as it would be
    // long before a player's next move.
    store.Settle();
    Reply();
}

return 0;

static void Reply()
{
    Console.Out.WriteLine("ok");
    Console.Out.Flush();
}
