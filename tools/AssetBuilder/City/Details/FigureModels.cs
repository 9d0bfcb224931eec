/*
 * Builds the pieces of human figures and of a winged creature by adding boxes, balls, frustums and
 * logs to the mesh the caller passes in. FigureTemplates calls Body, Leg and Arm inside its
 * mesh-building callbacks, then places the results with the joint constants declared here, so a
 * constant and the geometry around it have to change together. The methods return nothing and keep
 * no state of their own; their output is what they add to the ShapeMesh. Figures face +Z: eyes,
 * toes and the sword blade point that way.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>
/// The parts of a figure, each with its pivot at its joint so a pose can swing it: a body with head
/// (hip at the origin), a leg (hip at the origin, foot below) and an arm (shoulder at the origin).
/// A standing figure is about 18 units tall.
/// </summary>
public static class FigureModels
{
    /// <summary>
    /// Height of the hip above the ground. Leg puts its sole at -Hip, so a leg placed at y = Hip
    /// stands exactly on y = 0.
    /// </summary>
    public const float Hip = 7;
    /// <summary>
    /// Measured from the hip, not the ground: the arms go at Hip + Shoulder = 13.2.
    /// </summary>
    public const float Shoulder = 6.2f;
    public const float HalfHip = 1.7f;
    /// <summary>
    /// Sideways distance from the middle to an arm's pivot. The sleeve is 0.9 wide on either side
    /// of it, so its inner face lies at 2.5, inside the torso's 2.8, and no gap shows at the
    /// shoulder.
    /// </summary>
    public const float HalfShoulders = 3.4f;

    public enum Headgear { Hood, Cap, Helmet, Horns, Crown, Hat }

    /// <summary>
    /// Bulk widens the torso boxes in X and Z only; neck and head keep their size, so headgear fits
    /// at any bulk. A caller that raises it must move the arms out by the same factor, as
    /// FigureTemplates does with 1.1.
    /// </summary>
    public static void Body(ShapeMesh m, Color tunic, Color trim, Headgear head, float bulk = 1)
    {
        m.Variation = 0.03f;
        m.Box(new Vector3(-2.6f * bulk, 0, -1.6f * bulk), new Vector3(2.6f * bulk, 3, 1.6f * bulk), trim);
        m.Box(new Vector3(-2.8f * bulk, 2.5f, -1.8f * bulk), new Vector3(2.8f * bulk, 7.2f, 1.8f * bulk), tunic);
        m.Box(new Vector3(-3f * bulk, 3.2f, -1.9f * bulk), new Vector3(3f * bulk, 4f, 1.9f * bulk), trim);
        m.Box(new Vector3(-1.1f, 7.2f, -1f), new Vector3(1.1f, 8, 1f), Skin);
        m.Ball(new Vector3(0, 9.6f, 0), 2f, Skin, 6, 4);
        m.Box(new Vector3(-0.9f, 9.8f, 1.7f), new Vector3(-0.4f, 10.3f, 2f), Dark);
        m.Box(new Vector3(0.4f, 9.8f, 1.7f), new Vector3(0.9f, 10.3f, 2f), Dark);
        // Hood, cap and hat take the trim colour; helmet, horns and crown use fixed palette
        // colours. With no default case, a new enum value leaves the head bare until it is handled
        // here.
        switch (head)
        {
            case Headgear.Hood: m.Ball(new Vector3(0, 10.3f, -0.4f), 2.3f, trim, 6, 4, 0.9f); break;
            case Headgear.Cap: m.Frustum(0, 0, 2.3f, 1.2f, 10.6f, 1.6f, trim, 6); break;
            case Headgear.Helmet: m.Frustum(0, 0, 2.4f, 0.4f, 10.1f, 3.2f, Armour, 6); m.Box(new Vector3(-2.5f, 9.9f, -2.4f), new Vector3(2.5f, 10.5f, 2.4f), Armour); break;
            case Headgear.Horns:
                m.Ball(new Vector3(0, 10.2f, 0), 2.4f, Iron, 6, 4, 0.9f);
                m.Frustum(-2.4f, 0, 0.8f, 0, 11f, 3.5f, Bone, 5);
                m.Frustum(2.4f, 0, 0.8f, 0, 11f, 3.5f, Bone, 5);
                break;
            case Headgear.Crown: m.Column(0, 0, 2.2f, 10.8f, 1.2f, Gold, 6); break;
            case Headgear.Hat: m.Frustum(0, 0, 2.2f, 0, 10.8f, 5, trim, 6); m.Column(0, 0, 3.4f, 10.6f, 0.5f, trim, 8); break;
        }
    }

    public static void Leg(ShapeMesh m, Color trousers)
    {
        m.Variation = 0.02f;
        m.Box(new Vector3(-1.1f, -Hip + 1.2f, -1.1f), new Vector3(1.1f, 0, 1.1f), trousers);
        // The boot rises to -5.6, past the trouser end at -5.8, which hides the seam.
        m.Box(new Vector3(-1.2f, -Hip, -1.3f), new Vector3(1.2f, -Hip + 1.4f, 1.8f), TimberDark);
    }

    public enum Tool { None, Hammer, Spear, Sword, Staff, Shield, Basket }

    public static void Arm(ShapeMesh m, Color sleeve, Tool tool)
    {
        m.Variation = 0.02f;
        m.Box(new Vector3(-0.9f, -5.2f, -0.9f), new Vector3(0.9f, 0.4f, 0.9f), sleeve);
        // The hand's centre, y = -5.8, is also the height of the sword blade and the spear shaft,
        // so moving it means moving them. Tool.None has no case below and leaves the hand empty.
        m.Ball(new Vector3(0, -5.8f, 0), 0.95f, Skin, 5, 3);
        switch (tool)
        {
            case Tool.Hammer: m.Block(0, 1.2f, 0.5f, 0.5f, -6.5f, 7, TimberDark); m.Box(new Vector3(-1.4f, -6.6f, 6.5f), new Vector3(1.4f, -4.6f, 9f), Iron); break;
            case Tool.Spear: m.Log(new Vector3(0, -5.8f, -6), new Vector3(0, -5.8f, 16), 0.35f, TimberDark, 4); m.Frustum(0, 0, 0.7f, 0, 0, 2.6f, Armour, 4); break;
            case Tool.Sword: m.Box(new Vector3(-0.3f, -6.2f, 0), new Vector3(0.3f, -5.4f, 9), Armour); m.Box(new Vector3(-1.2f, -6.3f, 0.4f), new Vector3(1.2f, -5.3f, 1), Gold); break;
            case Tool.Staff: m.Log(new Vector3(0, -12, 0.3f), new Vector3(0, 4, 0.3f), 0.4f, TimberDark, 4); m.Ball(new Vector3(0, 5, 0.3f), 1.1f, Crystal, 5, 3); break;
            // Lies at x 0.9 to 1.9, the outer side of a +X arm; a left arm has to be mirrored in X
            // to keep the shield away from the body.
            case Tool.Shield: m.Box(new Vector3(0.9f, -6.5f, -2.6f), new Vector3(1.6f, -0.5f, 2.6f), CityPalette.Banner); m.Box(new Vector3(1.6f, -4f, -0.6f), new Vector3(1.9f, -3f, 0.6f), Gold); break;
            case Tool.Basket: m.Block(0, 1.6f, 3, 2.4f, -7.2f, 2.4f, Straw); break;
        }
    }

    /// <summary>A winged fury: a crouched body with a tail; its wings are separate parts.</summary>
    public static void FuryBody(ShapeMesh m)
    {
        m.Ball(Vector3.Zero, 3, Tunic, 6, 4, 0.8f);
        m.Ball(new Vector3(0, 1.2f, 3.2f), 1.8f, TimberDark, 6, 3);
        m.Frustum(-0.8f, 3.6f, 0.4f, 0, 2.6f, 1.6f, Bone, 4);
        m.Frustum(0.8f, 3.6f, 0.4f, 0, 2.6f, 1.6f, Bone, 4);
        m.Log(new Vector3(0, 0, -2.5f), new Vector3(0, -0.5f, -8), 0.6f, Tunic, 4);
        m.Box(new Vector3(-0.5f, 1.2f, 4.8f), new Vector3(0.5f, 1.6f, 5.1f), Ember);
    }

    /// <summary>One wing, root at the origin, spreading along +X.</summary>
    public static void Wing(ShapeMesh m)
    {
        m.Quad(new Vector3(0, 0, 1.5f), new Vector3(9, 1.5f, 2.5f), new Vector3(8, 0.5f, -2.5f), new Vector3(0, 0, -1.5f), Vector3.UnitY, Dark);
        // The underside lists its corners in the opposite order and has a downward normal, so the
        // thin wing has a face for viewers below as well as above.
        m.Quad(new Vector3(0, -0.2f, 1.5f), new Vector3(0, -0.2f, -1.5f), new Vector3(8, 0.3f, -2.5f), new Vector3(9, 1.3f, 2.5f), -Vector3.UnitY, TimberDark);
        m.Log(new Vector3(0, 0.1f, 1.5f), new Vector3(9, 1.6f, 2.5f), 0.3f, TimberDark, 4);
    }
}
