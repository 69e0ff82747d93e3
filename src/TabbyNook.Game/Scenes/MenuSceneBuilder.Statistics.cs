using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Scenes;

public sealed partial class MenuSceneBuilder
{
    public const string StatisticsButtonName = "Statistics";

    /// <summary>The statistics button joins the row just before the settings gear, which stays at the end.</summary>
    private static void BuildStatistics(Transform canvas)
    {
        var row = canvas.Find("ButtonRow") ?? throw new InvalidOperationException("The menu's button row is built first.");
        var open = RowButton(row, StatisticsButtonName, Palette.Lilac, "chart", "Stats");
        open.transform.SetSiblingIndex(row.childCount - 2);
        StatisticsWindowBuilder.Build(canvas, open);
    }
}
