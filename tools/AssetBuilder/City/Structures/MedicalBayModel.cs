/*
 * Lays out a camp on a paved square, with the main shelter at the back and the smaller tents
 * before it. The band decides whether that shelter is a tent or a stone hall, never both. Tent
 * draws each canvas shelter from its centre and size, and the cross is made of plain boxes laid
 * before a cloth.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The medical bay: a tented hall under a banner with a cross; bands add tents, a stone ward and gold.</summary>
public sealed class MedicalBayModel : StructureModel
{
    public override string Subtype => "medicalbay";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 78, 78, 0, 1.2f, Road);
        if (From(band, 2)) Hall(m, -10, -16, 44, 28, 20, 14, Stone, Slate);
        else Tent(m, -10, -14, 44, 30, 26);
        Tent(m, 20, 18, 28, 22, 20);
        if (From(band, 3)) Tent(m, -22, 20, 24, 20, 18);
        // The banner with the cross.
        m.Column(32, -30, 1, 0, 46, TimberDark, 5);
        m.Box(new Vector3(32.5f, 28, -31), new Vector3(48, 46, -29), Canvas);
        // The two bars stand 0.4 in front of the cloth's face at z -29, so they do not share its
        // plane. Both are 3.5 wide and centred on x 40.25, the middle of the cloth.
        m.Box(new Vector3(38.5f, 30, -28.6f), new Vector3(42, 44, -28.4f), CityPalette.Banner);
        m.Box(new Vector3(34.5f, 35.5f, -28.6f), new Vector3(46, 39, -28.4f), CityPalette.Banner);
        foreach (var (x, z) in new[] { (30f, 34f), (34f, 30f) }) Crate(m, x, z, 6);
        // The trim repeats the hall's centre and size, which holds because band 4 has the hall.
        if (From(band, 4)) { Trim(m, -10, -16, 44, 28, 18, Gold, 1.5f); Banner(m, -36, 36, 0, 34, CityPalette.Banner); }
    }

    private static void Tent(ShapeMesh m, float x, float z, float w, float d, float h)
    {
        m.Gable(x, z, w, d, 0, h, Canvas, Cloth, ridgeAlongX: true);
        m.Block(x, z, 2, 2, 0, h + 3, TimberDark);
        // The dark opening straddles the front edge and takes 0.55 of the height: 11 for a tent of
        // 20.
        m.Box(new Vector3(x - 5, 0, z + d / 2 - 0.2f), new Vector3(x + 5, h * 0.55f, z + d / 2 + 0.4f), Shadow);
    }
}
