using System.Numerics;
using Korvath.AssetBuilder.Models;
using Korvath.Engine.Maths;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.Heroes;

/// <summary>
/// The champion's parts for the close-up on its pedestal, each with its pivot at its joint so the pose
/// can bend it: torso (hip at the origin), head (neck), upper arm (shoulder), forearm (elbow), thigh
/// (hip), shin (knee). Feet stand at 0; the figure is about 19.5 units tall, facing +Z.
/// </summary>
public static class ChampionModels
{
    public const float Knee = 4.4f;
    public const float Hip = 8.4f;
    public const float Shoulder = 14.4f;
    public const float Neck = 15.3f;
    public const float ShoulderWidth = 3.9f;
    public const float HipWidth = 1.6f;
    public const float UpperArmLength = 3.5f;
    public const float PedestalTop = 3.4f;

    /// <summary>One look: the male blade with helm and shield, or the female sorcerer with hood and staff.</summary>
    public sealed record Look(Color Main, Color Trim, Color Cloth, Color Metal, bool Sorcerer);

    public static readonly Look Melee = new(Armour, Gold, Banner, Iron, Sorcerer: false);
    public static readonly Look Sorceress = new(Arcane, Gold, Color.FromHex("#3B2A5C"), Iron, Sorcerer: true);

    private static readonly Color Leather = Color.FromHex("#5A3D2B");
    private static readonly Color Hair = Color.FromHex("#3A2418");
    private static readonly Color Steel = Color.FromHex("#C9D1DA");
    private static readonly Color PlinthDark = Color.FromHex("#4A4F5A");
    private static readonly Color PlinthLight = Color.FromHex("#8E95A3");

    /// <summary>A round stepped plinth of dark stone with a gold band, its top at <see cref="PedestalTop"/>.</summary>
    public static void Pedestal(ShapeMesh m)
    {
        m.Variation = 0.04f;
        m.Frustum(0, 0, 9.6f, 9f, 0, 1f, PlinthDark, 16);
        m.Column(0, 0, 8.4f, 1f, 1.5f, StoneDark, 16, turn: 11.25f);
        m.Column(0, 0, 8.7f, 2.5f, 0.3f, Gold, 16);
        m.Frustum(0, 0, 8.2f, 7.6f, 2.8f, PedestalTop - 2.8f, PlinthLight, 16, StoneDark);
        m.Column(0, 0, 5.2f, PedestalTop, 0.05f, Stone, 16);
        // Eight studs round the middle band, between the runes.
        for (var k = 0; k < 8; k++)
        {
            var a = (k + 0.5f) * MathF.Tau / 8;
            var p = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 8.45f;
            m.Ball(p + new Vector3(0, 1.75f, 0), 0.38f, Gold, 5, 3);
        }
    }

    /// <summary>The runes cut in the middle band, drawn glowing.</summary>
    public static void PedestalRunes(ShapeMesh m)
    {
        m.Variation = 0;
        for (var k = 0; k < 8; k++)
        {
            var yaw = k * 45f;
            m.At(Vector3.Zero, yaw, () =>
            {
                m.Box(new Vector3(-0.7f, 1.35f, 8.42f), new Vector3(0.7f, 1.55f, 8.55f), Crystal);
                m.Box(new Vector3(-0.12f, 1.2f, 8.42f), new Vector3(0.12f, 2.2f, 8.55f), Crystal);
                m.Box(new Vector3(-0.5f, 1.95f, 8.42f), new Vector3(0.5f, 2.1f, 8.55f), Crystal);
            });
        }
    }

    public static void Torso(ShapeMesh m, Look look)
    {
        m.Variation = 0.03f;
        // Belt and hips.
        m.Box(new Vector3(-2.3f, -0.6f, -1.5f), new Vector3(2.3f, 1.1f, 1.5f), Leather);
        m.Box(new Vector3(-0.6f, 0.1f, 1.45f), new Vector3(0.6f, 0.9f, 1.7f), look.Trim);
        // Waist to chest, widening to the shoulders.
        m.Frustum(0, 0, 2.2f, 2.9f, 1.1f, 3.4f, look.Main, 8, turn: 22.5f);
        m.Frustum(0, 0, 2.9f, 2.2f, 4.5f, 1.6f, look.Main, 8, look.Main, 22.5f);
        // Breastplate ridge and gold edging.
        m.Box(new Vector3(-1.9f, 2.4f, 2.1f), new Vector3(1.9f, 5.6f, 2.6f), look.Sorcerer ? look.Cloth : Steel);
        m.Box(new Vector3(-0.25f, 2.4f, 2.55f), new Vector3(0.25f, 5.6f, 2.75f), look.Trim);
        m.Box(new Vector3(-2.6f, 5.2f, -2.2f), new Vector3(2.6f, 5.8f, 2.4f), look.Trim);
        if (look.Sorcerer)
        {
            // A robe skirt over the thighs, split at the front, with a sash.
            m.Frustum(0, 0, 3.6f, 2.4f, -4.6f, 4.8f, look.Cloth, 10, turn: 18);
            m.Frustum(0, 0, 3.7f, 3.6f, -4.9f, 0.4f, look.Trim, 10, turn: 18);
            m.Box(new Vector3(-0.5f, -4.2f, 1.5f), new Vector3(0.5f, 0.2f, 2.6f), look.Main);
        }
        else
        {
            // A tabard in the banner's colour hanging front and back, and mail over the hips.
            m.Frustum(0, 0, 2.7f, 2.3f, -2.2f, 1.6f, look.Metal, 8, turn: 22.5f);
            m.Box(new Vector3(-1.3f, -4.4f, 1.55f), new Vector3(1.3f, 0.6f, 1.85f), look.Cloth);
            m.Box(new Vector3(-1.3f, -4.7f, 1.55f), new Vector3(1.3f, -4.4f, 1.85f), look.Trim);
            m.Box(new Vector3(-1.3f, -4.1f, -1.85f), new Vector3(1.3f, 0.6f, -1.55f), look.Cloth);
        }
        // The neck.
        m.Column(0, 0, 0.9f, 5.8f, 1.2f, Skin, 6);
    }

    public static void Head(ShapeMesh m, Look look)
    {
        m.Variation = 0.02f;
        m.Ball(new Vector3(0, 1.8f, 0.1f), 1.75f, Skin, 8, 6);
        m.Box(new Vector3(-0.75f, 1.95f, 1.62f), new Vector3(-0.3f, 2.3f, 1.85f), Dark);
        m.Box(new Vector3(0.3f, 1.95f, 1.62f), new Vector3(0.75f, 2.3f, 1.85f), Dark);
        m.Box(new Vector3(-0.2f, 1.4f, 1.7f), new Vector3(0.2f, 2f, 2f), Skin);
        if (look.Sorcerer)
        {
            // Long hair down the back, a hood over it and a gold circlet with a gem.
            m.Box(new Vector3(-1.6f, -1.2f, -1.7f), new Vector3(1.6f, 2.6f, -0.4f), Hair);
            // The hood sits back on the head so the face shows; hair falls at the temples.
            m.Ball(new Vector3(0, 2.35f, -0.95f), 2.15f, look.Cloth, 8, 5, 1.05f);
            m.Frustum(0, -2.2f, 1.1f, 0, 3.9f, 1.6f, look.Cloth, 6);
            m.Box(new Vector3(-1.85f, 0.2f, -0.6f), new Vector3(-1.3f, 2.9f, 1.1f), Hair);
            m.Box(new Vector3(1.3f, 0.2f, -0.6f), new Vector3(1.85f, 2.9f, 1.1f), Hair);
            m.Box(new Vector3(-1.5f, 2.75f, 0.2f), new Vector3(1.5f, 3.15f, 1.75f), Hair);
            m.Box(new Vector3(-1.6f, 2.95f, 1.55f), new Vector3(1.6f, 3.2f, 1.8f), look.Trim);
            m.Ball(new Vector3(0, 3.07f, 1.85f), 0.28f, Crystal, 5, 3);
        }
        else
        {
            // A full helm: the bowl, cheek guards, a visor slit's brow and a red crest.
            // An open helm: the bowl above the brow, a gold brow band, a nose guard, cheek guards and a red crest.
            m.Frustum(0, -0.1f, 2f, 1.2f, 2.65f, 1.7f, look.Metal, 8, turn: 22.5f);
            m.Column(0, -0.1f, 2.05f, 2.4f, 0.35f, look.Trim, 8, turn: 22.5f);
            m.Box(new Vector3(-0.18f, 1.45f, 1.75f), new Vector3(0.18f, 2.5f, 2.05f), look.Metal);
            m.Box(new Vector3(-2f, 0.4f, -1.4f), new Vector3(-1.55f, 2.45f, 1.1f), look.Metal);
            m.Box(new Vector3(1.55f, 0.4f, -1.4f), new Vector3(2f, 2.45f, 1.1f), look.Metal);
            m.Box(new Vector3(-1.7f, 0.6f, -1.95f), new Vector3(1.7f, 2.45f, -1.3f), look.Metal);
            m.Box(new Vector3(-0.3f, 4.2f, -2.1f), new Vector3(0.3f, 5.1f, 1.3f), look.Cloth);
            // A short beard under the face.
            m.Box(new Vector3(-1f, 0.35f, 1.1f), new Vector3(1f, 1.05f, 1.75f), Hair);
        }
    }

    /// <summary>A cape from the shoulders, pivot at its top edge, hanging to the knees.</summary>
    public static void Cape(ShapeMesh m, Look look)
    {
        m.Variation = 0.05f;
        m.Quad(new Vector3(-2.6f, 0, 0), new Vector3(2.6f, 0, 0), new Vector3(3.4f, -10.2f, -1.6f), new Vector3(-3.4f, -10.2f, -1.6f), -Vector3.UnitZ, look.Cloth);
        m.Quad(new Vector3(-2.6f, 0, 0.05f), new Vector3(-3.4f, -10.2f, -1.55f), new Vector3(3.4f, -10.2f, -1.55f), new Vector3(2.6f, 0, 0.05f), Vector3.UnitZ, look.Sorcerer ? look.Main : Banner);
        m.Box(new Vector3(-3.45f, -10.5f, -1.75f), new Vector3(3.45f, -10.1f, -1.35f), look.Trim);
    }

    public static void UpperArm(ShapeMesh m, Look look, bool left)
    {
        m.Variation = 0.02f;
        var side = left ? -1 : 1;
        m.Box(new Vector3(-0.8f, -UpperArmLength, -0.8f), new Vector3(0.8f, 0.2f, 0.8f), look.Sorcerer ? look.Main : look.Metal, bottom: true);
        if (look.Sorcerer)
        {
            m.Ball(new Vector3(0.2f * side, -0.1f, 0), 1.25f, look.Cloth, 7, 4, 0.8f);
        }
        else
        {
            // A pauldron of two plates with a gold rim.
            m.Ball(new Vector3(0.35f * side, 0.1f, 0), 1.6f, Steel, 8, 4, 0.75f);
            m.Frustum(0.35f * side, 0, 1.75f, 1.6f, -0.6f, 0.35f, look.Trim, 8);
            m.Column(0.35f * side, 0, 1.2f, -0.62f, 0.05f, look.Metal, 8);
        }
    }

    public enum Held { None, Sword, Shield, Staff, Flame }

    public static void Forearm(ShapeMesh m, Look look, Held held)
    {
        m.Variation = 0.02f;
        var sleeve = look.Sorcerer ? look.Cloth : Steel;
        m.Box(new Vector3(-0.7f, -3.1f, -0.7f), new Vector3(0.7f, 0, 0.7f), look.Sorcerer ? look.Main : look.Metal, bottom: true);
        m.Frustum(0, 0, 0.85f, 1.05f, -3.1f, 1.3f, sleeve, 6);
        m.Ball(new Vector3(0, -3.7f, 0.1f), 0.75f, look.Sorcerer ? Skin : Leather, 6, 4);
        switch (held)
        {
            case Held.Sword:
                // Held point down at rest: grip through the fist, cross-guard, a long blade with its fuller.
                m.Box(new Vector3(-0.22f, -3.4f, -0.22f), new Vector3(0.22f, -2.2f, 0.22f), Leather);
                m.Ball(new Vector3(0, -1.95f, 0), 0.4f, look.Trim, 5, 3);
                m.Box(new Vector3(-0.3f, -4.6f, -1.5f), new Vector3(0.3f, -4.2f, 1.5f), look.Trim);
                m.Box(new Vector3(-0.14f, -13.2f, -0.55f), new Vector3(0.14f, -4.6f, 0.55f), Steel);
                m.Box(new Vector3(-0.17f, -12.6f, -0.12f), new Vector3(0.17f, -4.8f, 0.12f), Armour);
                m.Frustum(0, 0, 0.4f, 0, -13.9f, 0.7f, Steel, 4);
                break;
            case Held.Shield:
                // A kite shield on the outer forearm, banner red with a gold rim and boss.
                // A shield strapped to the forearm, its face forward: banner red, gold rim, cross and boss.
                m.At(new Vector3(0.2f, -1.9f, 0.95f), () =>
                {
                    m.Box(new Vector3(-2.3f, -3.4f, 0), new Vector3(2.3f, 2.6f, 0.4f), Banner);
                    m.Box(new Vector3(-2.45f, 2.45f, -0.05f), new Vector3(2.45f, 2.85f, 0.5f), look.Trim);
                    m.Box(new Vector3(-2.45f, -3.65f, -0.05f), new Vector3(2.45f, -3.25f, 0.5f), look.Trim);
                    m.Box(new Vector3(-2.6f, -3.65f, -0.05f), new Vector3(-2.2f, 2.85f, 0.5f), look.Trim);
                    m.Box(new Vector3(2.2f, -3.65f, -0.05f), new Vector3(2.6f, 2.85f, 0.5f), look.Trim);
                    m.Box(new Vector3(-0.3f, -3.3f, 0.38f), new Vector3(0.3f, 2.5f, 0.52f), look.Trim);
                    m.Box(new Vector3(-2.2f, -0.1f, 0.38f), new Vector3(2.2f, 0.5f, 0.52f), look.Trim);
                    m.Ball(new Vector3(0, 0.2f, 0.55f), 0.75f, GoldLight, 6, 3, 0.7f);
                });
                break;
            case Held.Staff:
                // A tall staff upright through the fist, bound in gold under its head.
                m.Log(new Vector3(0, -12.5f, 0.15f), new Vector3(0, 6.4f, 0.15f), 0.32f, TimberDark, 6);
                m.Column(0, 0.15f, 0.45f, 5.2f, 0.5f, look.Trim, 6);
                m.Frustum(0, 0.15f, 0.9f, 0.3f, 6.4f, 0.9f, look.Trim, 6);
                break;
        }
    }

    /// <summary>The glowing part of what a hand holds: the staff's crystal, or the flame in the free hand.</summary>
    public static void HeldGlow(ShapeMesh m, Held held)
    {
        m.Variation = 0;
        if (held == Held.Staff)
        {
            m.Ball(new Vector3(0, 7.9f, 0.15f), 0.85f, Crystal, 6, 4, 1.7f);
        }
        else if (held == Held.Flame)
        {
            m.Ball(new Vector3(0, -4.8f, 0.6f), 0.75f, Arcane, 6, 4);
            m.Frustum(0, 0.6f, 0.55f, 0, -4.5f, 1.6f, Color.FromHex("#D9B8FF"), 6);
        }
    }

    public static void Thigh(ShapeMesh m, Look look)
    {
        m.Variation = 0.02f;
        m.Box(new Vector3(-1f, -Hip + Knee, -1f), new Vector3(1f, 0.2f, 1f), look.Sorcerer ? Dark : Leather);
        if (!look.Sorcerer) m.Box(new Vector3(-0.9f, -2.6f, 0.9f), new Vector3(0.9f, -0.4f, 1.15f), look.Metal);
    }

    public static void Shin(ShapeMesh m, Look look)
    {
        m.Variation = 0.02f;
        m.Box(new Vector3(-0.9f, -Knee + 1.1f, -0.9f), new Vector3(0.9f, 0, 0.9f), look.Sorcerer ? Leather : look.Metal);
        m.Ball(new Vector3(0, -0.1f, 0.55f), 0.7f, look.Sorcerer ? Leather : look.Trim, 5, 3);
        // The boot, its toe forward.
        m.Box(new Vector3(-1f, -Knee, -1.1f), new Vector3(1f, -Knee + 1.3f, 2f), Leather, Dark);
        m.Box(new Vector3(-1.05f, -Knee + 1.1f, -1.15f), new Vector3(1.05f, -Knee + 1.5f, 1.15f), look.Sorcerer ? look.Trim : look.Metal);
    }
}
