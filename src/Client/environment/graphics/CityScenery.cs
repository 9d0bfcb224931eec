/*
 * Scatters trees and boulders around the plateau by noise sampled at the loop index, and places
 * one lake by fixed numbers. Since nothing random is drawn, each call gives the same layout.
 * Positions are polar, measured outward from the wandering rim, so scenery follows the cliffs if
 * their shape changes. Each method fills its own builder, setting colour and placement before the
 * shape they apply to.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>The country's scenery, each kind merged into one mesh: woods at the cliff foot and on the rim, boulders, a lake.</summary>
internal static class CityScenery
{
    public static Mesh Woods()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 220; i++)
        {
            // May exceed a full turn, which is harmless: sine and cosine repeat, and so does the
            // rim, built from whole multiples of the angle.
            var angle = ValueNoise.At(i * 0.37f, 3.1f, 51) * MathF.Tau * 3f;
            var onRim = i % 5 == 0;
            var reach = ValueNoise.At(i * 0.71f, 8.3f, 53);
            // Squaring the reach crowds the lowland trees toward the cliffs: a reach of 0.5 gives
            // 120 + 350 = 470 beyond the rim, not 820. On the rim it gives 95 inside the edge.
            var r = CityGroundShape.Rim(angle) + (onRim ? -140f + 90f * reach : 120f + 1400f * reach * reach);
            var y = onRim ? 0f : CityGroundShape.LowlandHeightAt(r * MathF.Cos(angle), r * MathF.Sin(angle), r);
            Tree(builder, new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle)), 0.75f + 0.6f * ValueNoise.At(i * 1.3f, 1.9f, 57), i);
        }
        return builder.ToMesh("Woods");
    }

    public static Mesh Boulders()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 60; i++)
        {
            var angle = ValueNoise.At(i * 0.53f, 6.7f, 61) * MathF.Tau * 3f;
            var r = CityGroundShape.Rim(angle) + 90f + 500f * ValueNoise.At(i * 0.91f, 2.2f, 63);
            var size = 14f + 26f * ValueNoise.At(i * 1.7f, 4.4f, 65);
            builder.Color = Color.Lerp(CityGroundPalette.Boulder, CityGroundPalette.RockDark, ValueNoise.At(i * 2.3f, 0.7f, 67) * 0.6f);
            // The squash must precede the turn and the move, or it would also shrink the boulder's
            // position.
            builder.Placement = Matrix4x4.CreateScale(1f, 0.6f, 0.8f) * Matrix4x4.CreateRotationY(angle * 5f)
                * Matrix4x4.CreateTranslation(r * MathF.Cos(angle), CityGroundShape.LowlandHeight + size * 0.2f, r * MathF.Sin(angle));
            builder.AddSphere(size, 7, 4);
        }
        return builder.ToMesh("Boulders");
    }

    /// <summary>A lake in the country beyond the plateau's far side, just above the ground there.</summary>
    public static Mesh Lake()
    {
        // Stretched before it is turned, the disc of radius 520 becomes an ellipse reaching 832
        // along its own long axis.
        var builder = new MeshBuilder
        {
            Placement = Matrix4x4.CreateScale(1.6f, 1f, 1f) * Matrix4x4.CreateRotationY(0.5f)
                * Matrix4x4.CreateTranslation(-2300f, CityGroundShape.LowlandHeight + 3f, -900f),
        };
        builder.AddFrustum(520f, 520f, 1f, 40);
        return builder.ToMesh("Lake");
    }

    private static void Tree(MeshBuilder builder, Vector3 at, float scale, int index)
    {
        builder.Color = CityGroundPalette.Bark;
        // The scale does not touch the later translation, so the offset carries the factor itself.
        builder.Placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + new Vector3(0, 9f * scale, 0));
        builder.AddCylinder(4f, 18f, 6);
        // The remainder runs from 0 to 10, so the blend stays within 0 to 1; indices 0, 1, 2 and 3
        // give 0, 0.4, 0.8 and 0.1, so neighbours differ.
        builder.Color = Color.Lerp(CityGroundPalette.Leaves, CityGroundPalette.LeavesLight, (index * 37 % 11) / 10f);
        builder.Placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at + new Vector3(0, 46f * scale, 0));
        builder.AddCone(22f, 58f, 8);
        builder.Placement = Matrix4x4.CreateScale(scale * 0.8f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 88f * scale, 0));
        builder.AddCone(16f, 42f, 8);
    }
}
