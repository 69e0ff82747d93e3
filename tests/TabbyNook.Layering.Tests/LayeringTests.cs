using System.Xml.Linq;
using TabbyNook.Layering.Tests.Metadata;
using TabbyNook.Layering.Tests.Rules;

namespace TabbyNook.Layering.Tests;

/// <summary>
/// Every built assembly of the source projects is read for the types it really names (not the usings its
/// files happen to write) and held against <see cref="LayerTable"/>.
/// </summary>
public sealed class LayeringTests
{
    public static TheoryData<string> Projects => [.. Repository.SourceProjects()];

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_names_nothing_its_layers_forbid(string project)
    {
        var built = Path.Combine(AppContext.BaseDirectory, project + ".dll");
        Assert.True(File.Exists(built), $"{project} is not beside the tests: reference it from TabbyNook.Layering.Tests.csproj.");

        using var image = File.OpenRead(built);
        var (assembly, uses) = AssemblyTypeUses.Read(image);

        Assert.Equal(project, assembly);
        Assert.Empty(LayeringCheck.Offences(assembly, uses, LayerTable.Layers));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_file_references_nothing_its_layer_forbids(string project)
    {
        Assert.Empty(ProjectFiles.Offences(project, XDocument.Load(Repository.ProjectFile(project)), LayerTable.Layers));
    }
}
