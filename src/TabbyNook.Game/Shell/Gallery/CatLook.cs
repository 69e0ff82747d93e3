using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Gallery;

/// <summary>Names of the cat figures and how a cat is called on screen.</summary>
public static class CatLook
{
    private static readonly string[] Skeletons = Enumerable.Range(0, ChipLadder.Levels).Select(i => "cat" + i).ToArray();

    public static string SkeletonName(int catIndex) => Skeletons[Math.Clamp(catIndex, 0, Skeletons.Length - 1)];

    /// <summary>"limberjack" is the stored key; players read a tidier name.</summary>
    public static string DisplayName(int catIndex)
    {
        var key = StoredKeys.CatNames[Math.Clamp(catIndex, 0, StoredKeys.CatNames.Count - 1)];
        var shown = key switch
        {
            "limberjack" => "lumberjack",
            "hippi" => "hippie",
            _ => key,
        };
        return char.ToUpperInvariant(shown[0]) + shown[1..] + " cat";
    }
}
