using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The bestiary: a heavy beast house with a barred cage and a fenced run; bands raise it in stone and add horns and banners.</summary>
public sealed class BestiaryModel : StructureModel
{
    public override string Subtype => "bestiary";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 76, 76, 0, 1.2f, EarthDark);
        var wall = From(band, 2) ? Stone : TimberLight;
        Hall(m, -8, -10, 46, 34, Grow(band, 22, 5), 18, wall, From(band, 3) ? SlateDark : Tile, timbered: band == 1);
        // The great barred door of the beast house.
        m.Box(new Vector3(-18, 0, 7), new Vector3(2, 18, 8.5f), Dark);
        for (var i = 0; i < 5; i++) m.Block(-16 + i * 4.5f, 8.6f, 1.2f, 1.2f, 0, 18, Iron);
        // A cage on the run, a beast's skull over the door.
        var cage = new Vector3(24, 0, 22);
        m.Block(cage.X, cage.Z, 24, 22, 0, 2, StoneDark);
        for (var i = 0; i <= 4; i++)
        {
            m.Block(cage.X - 12 + i * 6, cage.Z + 11, 1.2f, 1.2f, 2, 16, Iron);
            m.Block(cage.X + 12, cage.Z - 11 + i * 5.5f, 1.2f, 1.2f, 2, 16, Iron);
        }
        m.Block(cage.X, cage.Z, 26, 24, 18, 2, Iron);
        m.Ball(new Vector3(cage.X - 2, 8, cage.Z - 2), 6, TunicGreen, 7, 4, 0.7f);
        m.Ball(new Vector3(-8, Grow(band, 22, 5) + 4, 8.5f), 3.5f, Bone, 6, 3);
        Fence(m, [new(-36, 0, 12), new(-36, 0, 36), new(8, 0, 36)], 8, TimberDark);
        if (From(band, 3)) { m.Frustum(-30, -10, 4, 0, Grow(band, 22, 5) + 10, 14, Bone, 6); m.Frustum(14, -10, 4, 0, Grow(band, 22, 5) + 10, 14, Bone, 6); }
        if (From(band, 4)) { Trim(m, -8, -10, 46, 34, Grow(band, 22, 5) - 4, Gold, 1.5f); Banner(m, 34, -30, 0, 40, CityPalette.Banner); }
    }
}
