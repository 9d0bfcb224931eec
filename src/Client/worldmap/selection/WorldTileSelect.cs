/*
 * Marks one map tile at a time with two tinted meshes under one root object. Build creates the
 * root and its parts and leaves the root inactive. Set then moves, tints, shows or hides them,
 * with visualSelectActive recording which state holds. While the marker shows, OnUpdate swells and
 * shrinks the star each frame; the column keeps its size.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Selection;

/// <summary>
/// The marker over the selected tile: a glowing column and a star plate on the ground, orange on a tile
/// the player can act on, grey on a blocked one. It pulses gently while shown.
/// </summary>
public sealed class WorldTileSelect : Behaviour
{
    public static readonly Color selectStarOK = new(1f, 0.55f, 0.18f, 1f);
    public static readonly Color selectColumnOK = new(1f, 0.64f, 0.23f, 1f);
    public static readonly Color selectGrey = new(0.5f, 0.5f, 0.5f, 0.5f);

    private const float PulseSeconds = 1.2f;

    public MeshRenderer? column;
    public MeshRenderer? star;
    public bool visualSelectActive;
    public bool isBlocked;

    /// <summary>Builds the marker under <paramref name="parent"/>, hidden; the tile is <paramref name="tileUnits"/> wide.</summary>
    public static WorldTileSelect Build(SceneObject parent, float tileUnits)
    {
        var root = new SceneObject("WorldTileSelect", parent);
        var marker = root.AddComponent<WorldTileSelect>();
        marker.star = Part(root, "Star", Primitives.Cylinder(tileUnits * 0.48f, 2f, 24), new Vector3(0, 1.5f, 0));
        // The lift of 0.55 tile is half the column's length of 1.1 tiles: 55 and 110 units on a
        // 100-unit tile.
        marker.column = Part(root, "Column", Primitives.Cylinder(tileUnits * 0.06f, tileUnits * 1.1f, 12), new Vector3(0, tileUnits * 0.55f, 0));
        root.SetActive(false);
        return marker;
    }

    public void Set(bool showTileSelection, bool isBlockedTile, Vector3 position)
    {
        if (showTileSelection)
        {
            isBlocked = isBlockedTile;
            Tint(column, isBlockedTile ? selectGrey : selectColumnOK);
            Tint(star, isBlockedTile ? selectGrey : selectStarOK);
            visualSelectActive = true;
            Transform.Position = position;
            Owner.SetActive(true);
            return;
        }
        // Hiding twice does nothing; the flag starts false, which matches the inactive root Build
        // leaves.
        if (!visualSelectActive)
            return;
        visualSelectActive = false;
        Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!visualSelectActive || star == null)
            return;
        // Phase runs from 0 to 1 every 1.2 s: 0.3 s in, it is 0.25, the sine is 1 and the scale
        // peaks at 1.06.
        var phase = (float)(Owner.Host.Time.Time % PulseSeconds / PulseSeconds);
        var scale = 1f + 0.06f * MathF.Sin(phase * MathF.Tau);
        star.Transform.LocalScale = new Vector3(scale, 1f, scale);
    }

    private static MeshRenderer Part(SceneObject root, string name, Mesh mesh, Vector3 at)
    {
        var part = new SceneObject(name, root);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // One material for each part, because Tint writes the colour into it and the column and
        // star take different ones.
        renderer.SharedMaterial = new Material(WorldMapMaterials.Selection) { Transparent = true };
        renderer.CastShadows = false;
        return renderer;
    }

    private static void Tint(MeshRenderer? renderer, Color color)
    {
        // Alpha drops to 85%: 0.85 for the orange tints, 0.425 for grey.
        if (renderer?.SharedMaterial is { } material)
            material.Color = new Color(color.R, color.G, color.B, color.A * 0.85f);
    }
}
