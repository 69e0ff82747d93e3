using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using TabbyNook.StructureFigures;

// Reads the game's sources with the compiler's own model and prints the structure figures the code review
// tracks: how much each helper leans on the board hub, the optional wiring of scenes, who reaches the
// preference store, and where coins change. Run: dotnet run --project tools/StructureFigures
var root = args.Length > 0 ? args[0] : FindRoot();
var compilation = GameCompilation.Load(root);

Console.WriteLine("Uses of the hub GenerateGrid per type (uses / distinct members):");
foreach (var (type, uses, members) in Figures.HubUses(compilation, "TabbyNook.Game.Board.GenerateGrid"))
    Console.WriteLine($"  {type,-28} {uses,4} / {members}");

var fields = Figures.VisibleInstanceFields(compilation);
Console.WriteLine($"Instance fields in the game: {fields.Public} public, {fields.Internal} internal");
Console.WriteLine($"Null-conditional accesses (?. and ?[]): {Figures.Count<ConditionalAccessExpressionSyntax>(compilation)}");
Console.WriteLine($"Null tests (== null, != null, is null, is not null): {Figures.NullTests(compilation)}");

var storeFiles = Figures.FilesTouchingStore(compilation);
Console.WriteLine($"Files touching the preference store directly: {storeFiles.Count} of {compilation.SyntaxTrees.Length - 1}");
foreach (var file in storeFiles) Console.WriteLine("  " + Path.GetRelativePath(root, file));

Console.WriteLine($"Files holding the store in hand at all (passing it on included): {Figures.FilesHoldingStore(compilation).Count}");

var coinSites = Figures.CoinWrites(compilation, "gold");
Console.WriteLine($"Sites setting the coin balance outright: {coinSites.Count}");
foreach (var site in coinSites) Console.WriteLine("  " + Path.GetRelativePath(root, site));

var walletSites = Figures.WalletChanges(compilation, "TabbyNook.Game.Shell.Wallet", "Earn", "Spend", "EnsureStartingBalance");
Console.WriteLine($"Coin changes through the wallet: {walletSites.Count}");
foreach (var site in walletSites) Console.WriteLine("  " + Path.GetRelativePath(root, site));

static string FindRoot()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "TabbyNook.sln"))) dir = dir.Parent;
    return dir?.FullName ?? throw new InvalidOperationException("Run inside the repository or pass its folder.");
}
