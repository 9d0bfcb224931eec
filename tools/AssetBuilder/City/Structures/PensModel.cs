/*
 * Sets a barn at the back of a grass yard and fenced pens at the front. Pen draws a whole
 * enclosure, straw, fence and beasts, from a centre and a size, so a further pen is one more call.
 * Effects follows the smokehouse by repeating its band test and chimney position.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The slaughter pens: fenced pens of straw round a barn; bands add pens, a hay loft and a smokehouse.</summary>
public sealed class PensModel : StructureModel
{
    public override string Subtype => "slaughterpens";
    public override float Footprint => 110;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 100, 100, 0, 1.2f, GrassDark);
        Hall(m, -22, -22, 40, 30, 18, 16, TimberLight, From(band, 3) ? Tile : Thatch, timbered: true);
        Door(m, -22, -7, 14, 12);
        Pen(m, 22, 20, 44, 40);
        if (From(band, 2)) Pen(m, -26, 28, 36, 30);
        if (From(band, 2)) m.Block(30, -30, 16, 14, 0, 9, Straw, Thatch);
        if (From(band, 3)) { Hall(m, 32, -28, 20, 18, 14, 10, Stone, Tile); Chimney(m, 38, -32, 18, 12, 5); }
        if (From(band, 4)) Banner(m, 46, 46, 0, 30, CityPalette.Banner);
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        // The chimney starts at 18 and is 12 high, so 33 is 3 above its top; the lower bands yield
        // nothing.
        if (From(band, 3)) yield return ("ChimneySmoke", new Vector3(38, 33, -32));
    }

    private static void Pen(ShapeMesh m, float x, float z, float w, float d)
    {
        m.Block(x, z, w, d, 0, 1.6f, Straw);
        var (hw, hd) = (w / 2, d / 2);
        // The first corner is given again at the end to close the fence.
        Fence(m, [new(x - hw, 0, z - hd), new(x + hw, 0, z - hd), new(x + hw, 0, z + hd), new(x - hw, 0, z + hd), new(x - hw, 0, z - hd)], 7, Timber);
        // Beasts: low bodies with a head.
        foreach (var (bx, bz) in new[] { (-0.2f, -0.1f), (0.2f, 0.15f), (0.05f, 0.3f) })
        {
            var (cx, cz) = (x + bx * w, z + bz * d);
            m.Block(cx, cz, 9, 5, 2, 5, Tunic);
            m.Block(cx + 6, cz, 4, 4, 4.5f, 4, TimberDark);
        }
    }
}
