using System.Xml.Linq;
using TabbyNook.Layering.Tests.Rules;

namespace TabbyNook.Layering.Tests;

/// <summary>
/// The project files' own references (projects, packages, frameworks), held against the layer of the project:
/// a reference the code does not use yet still has no place there.
/// </summary>
internal static class ProjectFiles
{
    public static List<string> Offences(string project, XDocument projectFile, IReadOnlyList<Layer> table)
    {
        var home = table.Where(layer => layer.Contains(project)).ToList();
        return projectFile.Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference" or "FrameworkReference")
            .Select(e => ReferenceName(e.Name.LocalName, (string?)e.Attribute("Include") ?? ""))
            .SelectMany(reference => home.Where(layer => !layer.Allows(reference)).Select(layer => $"{layer.Name}: {project} references {reference}"))
            .ToList();
    }

    // A project is named by its file, a package or a framework by itself.
    private static string ReferenceName(string kind, string include) =>
        kind == "ProjectReference" ? Path.GetFileNameWithoutExtension(include.Replace('\\', '/')) : include;
}
