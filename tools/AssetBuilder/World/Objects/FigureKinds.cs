/*
 * Turns a map figure's name into a Look and builds that figure's mesh pieces from it. Of does the
 * choosing; Saddle, MountModel, Body, Leg and the two arm methods only read the Look they are
 * given, so one Look has to be passed to all of them for a figure's pieces to match. Each piece is
 * modelled at unit scale and enlarged by Look.Size inside a scaled m.At. Saddle applies the same
 * factor, which keeps the hip height in step with the beast's back.
 */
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
    /// <summary>
    /// Read by Saddle for the hip height and by MountModel for the beast, so a new mount needs a
    /// case in both; without one it falls to height 0 and draws nothing.
    /// </summary>
    public enum Mount { None, Spider, Boar, Horse }

    /// <summary>
    /// Size scales all pieces of the figure and its mount, while Bulk reaches only the body, so a
    /// bulkier look does not get thicker arms or legs.
    /// </summary>
    public sealed record Look(Color Armour, Color Trim, Headgear Head, Tool Right, Tool Left, float Size, float Bulk, Mount Rides = Mount.None);

    /// <summary>
    /// Matches by substring, so a name may carry several traits. "Goblin Spider Rider - Event"
    /// takes the goblin look at size 1.6, rides a spider, swaps its dark timber trim for gold, and
    /// has its saddle at 5 * 1.6 = 8.
    /// </summary>
    public static Look Of(string name)
    {
        // The invariant lower-casing makes the tests below ignore case whatever the machine's
        // culture; each literal compared with it must therefore be lower case.
        var lower = name.ToLowerInvariant();
        // The first matching arm wins, so order is part of the rule: a name with both "dwarf" and
        // "goblin" is a dwarf. Names that match nothing get the horned iron look of the last arm.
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
        // Spider and boar are tested before the horse words because a name such as "boar rider"
        // holds both; the other order would seat it on a horse.
        var mount = lower.Contains("spider") ? Mount.Spider : lower.Contains("boar") ? Mount.Boar
            : lower.Contains("rider") || lower.Contains("lancer") || lower.Contains("knights") ? Mount.Horse : Mount.None;
        // Set after the switch so that any body type can be mounted; the arms above leave Rides at
        // None.
        look = look with { Rides = mount };
        // Event armies wear gold trim.
        return lower.EndsWith("- event", StringComparison.Ordinal) ? look with { Trim = Gold } : look;
    }

    /// <summary>How high a mounted figure's hips sit, in its own units (0 on foot).</summary>
    public static float Saddle(Look look) => look.Rides switch { Mount.Spider => 5, Mount.Boar => 4.5f, Mount.Horse => 6.5f, _ => 0 } * look.Size;

    /// <summary>The beast a figure rides (forward +Z), at the figure's scale.</summary>
    public static void MountModel(ShapeMesh m, Look look) => m.At(Matrix4x4.CreateScale(look.Size), () =>
    {
        switch (look.Rides)
        {
            case Mount.Spider:
                m.Ball(new Vector3(0, 4, -2), 4, Color.FromHex("#2E2A33"), 7, 4, 0.7f);
                m.Ball(new Vector3(0, 4, 2.5f), 2.4f, Color.FromHex("#3C3644"), 6, 4);
                for (var k = 0; k < 4; k++)
                    foreach (var side in new[] { -1f, 1f })
                    {
                        // Four leg pairs at z = -3, -1, 1 and 3. Each leg rises from the body to a
                        // knee at y = 6, then drops to the ground at y = 0.
                        var z = -3 + k * 2;
                        m.Log(new Vector3(side * 2, 4, z), new Vector3(side * 6, 6, z + 0.5f), 0.4f, Dark, 4);
                        m.Log(new Vector3(side * 6, 6, z + 0.5f), new Vector3(side * 7.5f, 0, z + 1), 0.35f, Dark, 4);
                    }
                break;
            case Mount.Boar:
                m.Box(new Vector3(-2.4f, 2.5f, -4.5f), new Vector3(2.4f, 6, 4), Color.FromHex("#5A4030"));
                m.Box(new Vector3(-1.8f, 2.8f, 4), new Vector3(1.8f, 5.6f, 7), Color.FromHex("#4A3426"));
                m.Box(new Vector3(-2.2f, 3, 6.5f), new Vector3(-1.6f, 4, 8), Bone);
                m.Box(new Vector3(1.6f, 3, 6.5f), new Vector3(2.2f, 4, 8), Bone);
                foreach (var (x, z) in new[] { (-1.5f, -3.5f), (1.5f, -3.5f), (-1.5f, 3f), (1.5f, 3f) })
                    m.Box(new Vector3(x - 0.6f, 0, z - 0.6f), new Vector3(x + 0.6f, 3, z + 0.6f), Dark);
                break;
            case Mount.Horse:
                City.Details.VehicleModels.Horse(m);
                break;
        }
    });

    /// <summary>The parts of a walking figure, scaled: body, leg, right arm, left arm.</summary>
    public static void Body(ShapeMesh m, Look look) =>
        m.At(Matrix4x4.CreateScale(look.Size), () => City.Details.FigureModels.Body(m, look.Armour, look.Trim, look.Head, look.Bulk));

    /// <summary>
    /// Takes only the size from the look; legs are dark whatever the armour.
    /// </summary>
    public static void Leg(ShapeMesh m, Look look) => m.At(Matrix4x4.CreateScale(look.Size), () => City.Details.FigureModels.Leg(m, Dark));

    public static void RightArm(ShapeMesh m, Look look) => m.At(Matrix4x4.CreateScale(look.Size), () => Arm(m, look.Armour, look.Right));

    /// <summary>
    /// Reuses the right arm's model, mirrored by the -1 on X, so a change to Arm shows on both
    /// sides.
    /// </summary>
    public static void LeftArm(ShapeMesh m, Look look) =>
        m.At(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateScale(look.Size), () => Arm(m, look.Armour, look.Left));
}
