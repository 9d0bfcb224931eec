using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The workshop: a timber shed with a big cog on its gable, a cart under repair and a forge chimney; bands add a crane and stone.</summary>
public sealed class WorkshopModel : StructureModel
{
    public override string Subtype => "workshop";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 76, 76, 0, 1.2f, EarthDark);
        Hall(m, -8, -10, 48, 34, Grow(band, 20, 4), 14, From(band, 3) ? Stone : TimberLight, Tile, ridgeAlongX: false, timbered: band < 3);
        m.At(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(17, 24, -10), () => m.Column(0, 0, 8, -1, 2, Iron, 10));
        Chimney(m, -20, -20, Grow(band, 20, 4) + 6, 14, 5);
        // A cart on blocks in the yard.
        m.Block(20, 26, 18, 10, 6, 5, Timber);
        m.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(14, 6, 31.5f), () => m.Column(0, 0, 5, -0.8f, 1.6f, TimberDark, 8));
        m.Block(27, 26, 4, 4, 0, 6, StoneDark);
        if (From(band, 2)) { m.Block(32, -28, 4, 4, 0, 38, TimberDark); m.Log(new Vector3(32, 36, -28), new Vector3(16, 36, -16), 1.2f, TimberDark); }
        if (From(band, 4)) Trim(m, -8, -10, 48, 34, 4, Gold, 1.5f);
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        yield return ("ChimneySmoke", new Vector3(-20, Grow(band, 20, 4) + 24, -20));
    }
}
