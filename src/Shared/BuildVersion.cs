using System.Reflection;

namespace TabbyNook.Build;

/// <summary>
/// The version every assembly of one build carries (set once, in Directory.Build.props) and the commit it
/// was built from, which the build appends after a '+'. Linked into each program that shows it.
/// </summary>
internal static class BuildVersion
{
    private const int ShortCommit = 7;

    /// <summary>E.g. "1.0.0", without the commit.</summary>
    public static string Number => Split().Number;

    /// <summary>The commit's short hash, or null when the build did not know it (a source tree without git).</summary>
    public static string? Commit => Split().Commit;

    /// <summary>E.g. "1.0.0 (commit 5c1b97e)".</summary>
    public static string Text => Commit is { } commit ? $"{Number} (commit {commit})" : Number;

    private static (string Number, string? Commit) Split()
    {
        var informational = typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return (informational, null);
        var commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length > ShortCommit ? commit[..ShortCommit] : commit);
    }
}
