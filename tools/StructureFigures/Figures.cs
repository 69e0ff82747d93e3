/*
 * Measures the structure of a C# compilation through Roslyn: who leans on a hub type, which files
 * reach the preference store, where coins are written, and plain syntax counts. Count and
 * NullTests read syntax alone, while the others ask the compiler for symbols. Names feeds the hub
 * and store figures with each name and its symbol, Owner charges code to its outermost type, and
 * IsStore decides what counts as a store. Nothing is kept between calls; each figure walks the
 * compilation afresh.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace TabbyNook.StructureFigures;

internal static class Figures
{
    /// <summary>
    /// Compared as text with a symbol's display string, so these two must follow any rename or move
    /// of the types; a stale name raises no error, it just stops matching.
    /// </summary>
    private const string Store = "TabbyNook.Engine.Preferences.PreferenceStore";
    private const string Batch = "TabbyNook.Engine.Preferences.PreferenceBatch";

    /// <summary>Per type other than the hub: how often its code names a member of the hub, and how many members.</summary>
    public static IEnumerable<(string Type, int Uses, int Members)> HubUses(CSharpCompilation compilation, string hubName)
    {
        // Takes a metadata name (namespace included, + before a nested type) that must resolve in
        // this compilation.
        var hub = compilation.GetTypeByMetadataName(hubName)!;
        // Groups by simple type name, so types of the same name in two namespaces share a row.
        // Members are told apart by name only: calls to Add(int), Add(string) and Clear give 3
        // uses and 2 members.
        return Names(compilation)
            .Where(n => SymbolEqualityComparer.Default.Equals(n.Symbol?.ContainingType, hub) && n.Symbol is not INamedTypeSymbol)
            .Select(n => (Owner: Owner(n.Node, n.Model), n.Symbol))
            .Where(n => n.Owner is not null && !SymbolEqualityComparer.Default.Equals(n.Owner, hub))
            .GroupBy(n => n.Owner!.Name)
            .Select(g => (g.Key, g.Count(), g.Select(n => n.Symbol!.Name).Distinct().Count()))
            .OrderByDescending(g => g.Item2);
    }

    public static (int Public, int Internal) VisibleInstanceFields(CSharpCompilation compilation)
    {
        // Backing fields of auto-properties are implicitly declared and drop out here; enum
        // members drop out as constants.
        var fields = AllTypes(compilation.Assembly.GlobalNamespace)
            .SelectMany(t => t.GetMembers().OfType<IFieldSymbol>())
            .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.Locations.Any(l => l.IsInSource))
            .ToList();
        // Accessibility must match exactly, so a protected internal field is in neither number.
        return (fields.Count(f => f.DeclaredAccessibility == Accessibility.Public),
                fields.Count(f => f.DeclaredAccessibility == Accessibility.Internal));
    }

    /// <summary>
    /// Counts nodes of types derived from T too: TypeDeclarationSyntax takes in classes, structs,
    /// interfaces and records.
    /// </summary>
    public static int Count<T>(CSharpCompilation compilation) where T : SyntaxNode =>
        compilation.SyntaxTrees.Sum(t => t.GetRoot().DescendantNodes().OfType<T>().Count());

    /// <summary>
    /// Counts == and != with a null literal on either side, plus "is null" and "is not null". "a ==
    /// null || b is not null" gives 2; "??", "?." and "is { }" give nothing.
    /// </summary>
    public static int NullTests(CSharpCompilation compilation) =>
        compilation.SyntaxTrees.Sum(t => t.GetRoot().DescendantNodes().Count(n => n switch
        {
            BinaryExpressionSyntax b when b.IsKind(SyntaxKind.EqualsExpression) || b.IsKind(SyntaxKind.NotEqualsExpression) =>
                b.Left.IsKind(SyntaxKind.NullLiteralExpression) || b.Right.IsKind(SyntaxKind.NullLiteralExpression),
            IsPatternExpressionSyntax p => p.Pattern is ConstantPatternSyntax { Expression: LiteralExpressionSyntax l } && l.IsKind(SyntaxKind.NullLiteralExpression)
                || p.Pattern is UnaryPatternSyntax { Pattern: ConstantPatternSyntax { Expression: LiteralExpressionSyntax l2 } } && l2.IsKind(SyntaxKind.NullLiteralExpression),
            _ => false,
        }));

    /// <summary>Files whose code calls the store or a batch, or an extension on either.</summary>
    public static List<string> FilesTouchingStore(CSharpCompilation compilation) =>
        Names(compilation)
            .Where(n => n.Symbol is IMethodSymbol or IPropertySymbol && TouchesStore(n.Symbol))
            .Select(n => n.Node.SyntaxTree.FilePath)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Files whose code holds the store in hand at all: a field, property, parameter or local of its type.</summary>
    public static List<string> FilesHoldingStore(CSharpCompilation compilation) =>
        Names(compilation)
            .Where(n => n.Symbol switch
            {
                IPropertySymbol p => IsStore(p.Type),
                IFieldSymbol f => IsStore(f.Type),
                IParameterSymbol p => IsStore(p.Type),
                ILocalSymbol l => IsStore(l.Type),
                _ => false,
            } || n.Symbol is IMethodSymbol or IPropertySymbol && TouchesStore(n.Symbol))
            .Select(n => n.Node.SyntaxTree.FilePath)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Calls that set the stored key <paramref name="key"/> (the coin balance) outright, by file and line.</summary>
    public static List<string> CoinWrites(CSharpCompilation compilation, string key) =>
        compilation.SyntaxTrees.SelectMany(tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            // The key is compared by constant value, so a literal and a const field match alike,
            // while a key held in an ordinary variable has no constant value and is passed over.
            return tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>()
                .Where(i => i.Expression is MemberAccessExpressionSyntax { Name.Identifier.Text: "SetInt" }
                    && i.ArgumentList.Arguments.FirstOrDefault() is { } first
                    && model.GetConstantValue(first.Expression) is { HasValue: true, Value: string text } && text == key)
                .Select(Where);
        }).ToList();

    /// <summary>Calls of the wallet's changing methods from outside it, by file and line.</summary>
    public static List<string> WalletChanges(CSharpCompilation compilation, string wallet, params string[] changes) =>
        compilation.SyntaxTrees.SelectMany(tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            // Owner gives the outermost type, so calls from types nested in the wallet count as
            // its own and are left out. The wallet must be given by its full display name.
            return tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>()
                .Where(i => model.GetSymbolInfo(i).Symbol is IMethodSymbol method
                    && method.ContainingType.ToDisplayString() == wallet && changes.Contains(method.Name)
                    && Owner(i, model)?.ToDisplayString() != wallet)
                .Select(Where);
        }).ToList();

    /// <summary>
    /// Roslyn counts lines from zero, hence the + 1. The line is where the whole call expression
    /// starts, which for a chain broken over lines is its first line.
    /// </summary>
    private static string Where(SyntaxNode node) => $"{node.SyntaxTree.FilePath}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}";

    /// <summary>
    /// An extension called as store.Foo() is contained in its static class, so the type it is
    /// applied to is tested instead. Written as Extensions.Foo(store) it is not reduced, and the
    /// static class is what gets tested.
    /// </summary>
    private static bool TouchesStore(ISymbol symbol)
    {
        var method = symbol as IMethodSymbol;
        return IsStore(method?.ReducedFrom is not null ? method.ReceiverType : symbol.ContainingType);
    }

    /// <summary>
    /// Climbs the base classes, so a class derived from the store counts as the store. Null, arrays
    /// and type parameters are not named types and give false.
    /// </summary>
    private static bool IsStore(ITypeSymbol? type)
    {
        for (var t = type as INamedTypeSymbol; t is not null; t = t.BaseType)
        {
            if (t.ToDisplayString() is Store or Batch) return true;
        }

        return false;
    }

    /// <summary>
    /// Of a member access only the right-hand name is kept: "store.SetInt" yields SetInt, and
    /// "a.b.c" yields b and c. That is why FilesHoldingStore also asks TouchesStore, as a store
    /// used only as a receiver would not show up by its own name.
    /// </summary>
    private static IEnumerable<(SyntaxNode Node, SemanticModel Model, ISymbol? Symbol)> Names(CSharpCompilation compilation) =>
        compilation.SyntaxTrees.SelectMany(tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            return tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>()
                .Where(n => n.Parent is not MemberAccessExpressionSyntax access || access.Name == n)
                .Select(n => ((SyntaxNode)n, model, model.GetSymbolInfo(n).Symbol));
        });

    private static INamedTypeSymbol? Owner(SyntaxNode node, SemanticModel model)
    {
        // Ancestors run from the inside out, so the last is the outermost type. Code outside a
        // type, such as top-level statements, has no owner.
        var declaration = node.Ancestors().OfType<BaseTypeDeclarationSyntax>().LastOrDefault();
        return declaration is null ? null : model.GetDeclaredSymbol(declaration);
    }

    private static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol ns) =>
        ns.GetNamespaceMembers().SelectMany(AllTypes)
            .Concat(ns.GetTypeMembers().SelectMany(Nested));

    /// <summary>
    /// Yields the type before those inside it, at any depth: A holding B holding C gives A, B, C.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> Nested(INamedTypeSymbol type) => type.GetTypeMembers().SelectMany(Nested).Prepend(type);
}
