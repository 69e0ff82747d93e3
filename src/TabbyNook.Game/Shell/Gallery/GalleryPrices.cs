namespace TabbyNook.Game.Shell.Gallery;

/// <summary>
/// What each cat look costs. The first look is cheap enough to buy with the starting coins and still keep
/// a versus entry; the prices then climb about a third a step, so the last looks take weeks of play.
/// </summary>
public static class GalleryPrices
{
    private static readonly int[] Costs =
    [
        25, 50, 75, 100, 150, 200, 300, 400, 500, 650,
        800, 1000, 1250, 1500, 2000, 2500, 3000, 4000, 5000, 6000,
    ];

    public static IReadOnlyList<int> All { get; } = Array.AsReadOnly(Costs);

    public static int Of(int catIndex) => Costs[catIndex];
}
