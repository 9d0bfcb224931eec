using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Details.FigureModels;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.World.Objects;

/// <summary>
/// How each map figure looks: the camp figures by their template name (men, dwarves, goblins, beasts),
/// sized so the big ones (trolls, ogres, minotaurs) tower over the camp; colours and gear from the name.
/// </summary>
public static class FigureKinds
{
    public sealed record Look(Color Armour, Color Trim, Headgear Head, Tool Right, Tool Left, float Size, float Bulk);

    public static Look Of(string name)
    {
        var lower = name.ToLowerInvariant();
        var look = lower switch
        {
            _ when lower.Contains("troll") => new Look(Color.FromHex("#6E8A6A"), Bone, Headgear.Horns, Tool.Hammer, Tool.None, 3.0f, 1.5f),
            _ when lower.Contains("ogre") => new Look(Color.FromHex("#A07A5A"), Iron, Headgear.Helmet, Tool.Hammer, Tool.None, 2.8f, 1.5f),
            _ when lower.Contains("minotaur") => new Look(Color.FromHex("#6B4A36"), Bone, Headgear.Horns, Tool.Hammer, Tool.None, 3.0f, 1.4f),
            _ when lower.Contains("dwarf") => new Look(Color.FromHex("#8A5A3A"), Gold, Headgear.Helmet, lower.Contains("thunderer") ? Tool.Spear : Tool.Hammer, Tool.Shield, 1.6f, 1.4f),
            _ when lower.Contains("goblin") || lower.Contains("orc") => new Look(Color.FromHex("#5E7A3A"), TimberDark, Headgear.Hood, Tool.Spear, Tool.Shield, lower.Contains("orc") ? 2.2f : 1.6f, 1.2f),
            _ when lower.Contains("empire") => new Look(Color.FromHex("#C9B46A"), Color.FromHex("#A8322D"), Headgear.Helmet, Tool.Sword, Tool.Shield, 2f, 1.1f),
            _ when lower.Contains("drovna") => new Look(Color.FromHex("#2F5597"), Gold, Headgear.Cap, Tool.Spear, Tool.None, 2f, 1.1f),
            _ when lower.Contains("vashan") => new Look(Color.FromHex("#6A4A8E"), Gold, Headgear.Hood, Tool.Staff, Tool.None, 2f, 1f),
            _ when lower.Contains("spawn") => new Look(Color.FromHex("#8E4A6A"), Color.FromHex("#52C7E8"), Headgear.Horns, Tool.None, Tool.None, 2.4f, 1.5f),
            _ => new Look(Iron, Color.FromHex("#A8322D"), Headgear.Horns, Tool.Sword, Tool.Shield, 2.1f, 1.15f),
        };
        // Event armies wear gold trim.
        return lower.EndsWith("- event", StringComparison.Ordinal) ? look with { Trim = Gold } : look;
    }

    /// <summary>The parts of a walking figure, scaled: body, leg, right arm, left arm.</summary>
    public static void Body(ShapeMesh m, Look look) =>
        m.At(Matrix4x4.CreateScale(look.Size), () => City.Details.FigureModels.Body(m, look.Armour, look.Trim, look.Head, look.Bulk));

    public static void Leg(ShapeMesh m, Look look) => m.At(Matrix4x4.CreateScale(look.Size), () => City.Details.FigureModels.Leg(m, Dark));

    public static void RightArm(ShapeMesh m, Look look) => m.At(Matrix4x4.CreateScale(look.Size), () => Arm(m, look.Armour, look.Right));

    public static void LeftArm(ShapeMesh m, Look look) =>
        m.At(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateScale(look.Size), () => Arm(m, look.Armour, look.Left));
}
