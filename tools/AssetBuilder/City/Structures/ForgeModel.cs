/*
 * Builds a gabled smithy whose roof, trim and chimneys are all offset from the wall top, 2 +
 * Grow(band, 24, 5). Effects repeats that sum for the smoke, so a change to the wall height must
 * be made in both methods. The hearth and anvil stay at fixed heights, as do the embers before
 * them.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The daemonic forge: a black-stone smithy with an anvil under a hooded hearth, horned chimneys and gold; bands add a second hearth.</summary>
public sealed class ForgeModel : StructureModel
{
    public override string Subtype => "daemonicforge";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 76, 76, 0, 2, StoneDeep);
        m.Block(-10, -10, 44, 38, 2, Grow(band, 24, 5), StoneDark);
        m.Gable(-10, -10, 44, 38, 2 + Grow(band, 24, 5), 14, SlateDark, StoneDark, eave: 3);
        Trim(m, -10, -10, 44, 38, 2 + Grow(band, 24, 5) - 4, Gold, 2);
        // The open hearth facing the camera, glowing, with an anvil before it.
        m.Box(new Vector3(-20, 2, 9), new Vector3(-2, 16, 10.5f), Ember);
        m.Block(-11, 20, 12, 7, 2, 5, Iron);
        m.Block(-11, 20, 16, 6, 7, 3, StoneDeep);
        foreach (var x in new[] { -26f, 6f })
        {
            Chimney(m, x, -20, 2 + Grow(band, 24, 5) + 6, 16, 6);
            m.Frustum(x - 4, -20, 1.8f, 0, 2 + Grow(band, 24, 5) + 26, 9, Bone, 5);
        }
        if (From(band, 2)) { m.Block(26, 20, 18, 14, 2, 12, StoneDark); m.Box(new Vector3(20, 2, 27), new Vector3(32, 10, 27.8f), Ember); }
        if (From(band, 3)) Banner(m, 32, -32, 0, 38, CityPalette.Banner);
        if (From(band, 4)) Banner(m, -34, 34, 0, 38, Gold);
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        // The embers rise between the hearth's face at z 10.5 and the anvil, whose near side is at
        // 16.5.
        yield return ("Embers", new Vector3(-11, 8, 12));
        // The chimney at x -26 starts 6 above the wall top and is 16 high; 25 puts the smoke 3
        // over its end.
        yield return ("ChimneySmoke", new Vector3(-26, 2 + Grow(band, 24, 5) + 25, -20));
    }
}
