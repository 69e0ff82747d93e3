/*
 * Picks the costume by the cat's number and hands the canvas and layer on to that cat's method,
 * which decides what, if anything, to paint there. Nothing is kept between calls, so a caller asks
 * once for each layer, in the order the layers should stack.
 */
using TabbyNook.Desktop.Art.Drawing;
namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Sends each costume layer to the cat that wears it.</summary>
internal static class CatAccessories
{
    public static void Draw(in VectorCanvas c, int cat, CatDesign d, CostumeLayer layer, CatPose pose)
    {
        // A number without a case, such as 16, paints nothing and raises no error. The design goes
        // only to the costumes that take it: 4, 12 and 14.
        switch (cat)
        {
            case 0: CasualWear.Ginger(c, layer); break;
            case 1: CasualWear.Siamese(c, layer); break;
            case 2: CasualWear.Emo(c, layer); break;
            case 3: UniformWear.Astronaut(c, layer); break;
            case 4: UniformWear.General(c, d, layer); break;
            case 5: GentryWear.Snob(c, layer); break;
            case 6: CasualWear.Hippi(c, layer); break;
            case 7: RogueWear.Punk(c, layer); break;
            case 8: RogueWear.Pirate(c, layer); break;
            case 9: GentryWear.King(c, layer); break;
            case 10: CostumeWear.Clown(c, layer); break;
            case 11: CostumeWear.Witch(c, layer); break;
            case 12: CostumeWear.Lumberjack(c, d, layer); break;
            case 13: CostumeWear.Baby(c, layer); break;
            case 14: UniformWear.Viking(c, d, layer); break;
            case 15: GentryWear.Pharaoh(c, layer); break;
            case 17: RogueWear.Thief(c, layer); break;
            case 18: SpookyWear.Dracula(c, layer); break;
            case 19: SpookyWear.Satan(c, layer); break;
        }
    }
}
