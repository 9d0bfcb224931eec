/*
 * Drives the map object of a resource tile: finds its meshes by child name, builds a level badge
 * on a canvas, and switches them on and off together. Bind comes first, since it supplies the
 * renderers and label that Show and SetLocation work on; both skip whatever is null. Activate and
 * Deactivate go through the virtual Show, which the food variant extends to its two crop meshes.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>A resource field or the harvest tile: its pad, its resource and a level badge.</summary>
public class WorldMapResourceLocation : WorldMapLocation
{
    public const string TileName = "Tile";
    public const string ResourceName = "Resource";

    public MeshRenderer? tileMeshRenderer { get; set; }
    public MeshRenderer? resourceMeshRenderer { get; set; }
    public Label? resourceLevel { get; set; }
    /// <summary>
    /// Starts at -1 so that a first location of level 0 or above differs from it and gets its text
    /// written.
    /// </summary>
    public int locationLevelCached { get; private set; } = -1;

    public override void Bind()
    {
        tileMeshRenderer ??= Owner.Find(TileName)?.GetComponent<MeshRenderer>();
        resourceMeshRenderer ??= Owner.Find(ResourceName)?.GetComponent<MeshRenderer>();
        // A canvas that is already there ends the method, so binding again adds no second badge.
        if (canvas != null)
            return;
        // The height of 30 counts only for a template without a plate anchor; with one, the canvas
        // sits on the anchor itself.
        var built = WorldMapPlates.Canvas("Resource Canvas", Owner, new Vector2(60, 60), 30f);
        canvas = built;
        var badge = WorldMapPlates.Badge("Level Badge", built.Owner, BadgeShape.Circle, ThemeColors.Gold, Vector2.Zero, 40);
        resourceLevel = WorldMapPlates.Text("Level", badge.Owner, Vector2.Zero, new Vector2(40, 30), 20);
        resourceLevel.Color = ThemeColors.TextDark;
        resourceLevel.TabularDigits = true;
    }

    public override void Activate() => Show(true);

    public override void Deactivate() => Show(false);

    protected virtual void Show(bool shown)
    {
        if (canvas != null)
            canvas.Enabled = shown;
        if (tileMeshRenderer != null)
            tileMeshRenderer.Enabled = shown;
        if (resourceMeshRenderer != null)
            resourceMeshRenderer.Enabled = shown;
    }

    public override void SetLocation(Location newLocation)
    {
        base.SetLocation(newLocation);
        // The level is cached even while there is no label, so a later call with the same level
        // writes nothing.
        if (newLocation.Level == locationLevelCached)
            return;
        locationLevelCached = newLocation.Level;
        if (resourceLevel != null)
            resourceLevel.Text = newLocation.Level.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A food field, whose two crop meshes show and hide with it.</summary>
public sealed class WorldMapResourceLocationFood : WorldMapResourceLocation
{
    public const string CropAName = "Resource A";
    public const string CropBName = "Resource B";

    public MeshRenderer? resourceSkinnedMeshA { get; set; }
    public MeshRenderer? resourceSkinnedMeshB { get; set; }

    public override void Bind()
    {
        // The early return inside the base method ends only that method, so the crops are still
        // looked up.
        base.Bind();
        resourceSkinnedMeshA ??= Owner.Find(CropAName)?.GetComponent<MeshRenderer>();
        resourceSkinnedMeshB ??= Owner.Find(CropBName)?.GetComponent<MeshRenderer>();
    }

    protected override void Show(bool shown)
    {
        base.Show(shown);
        if (resourceSkinnedMeshA != null)
            resourceSkinnedMeshA.Enabled = shown;
        if (resourceSkinnedMeshB != null)
            resourceSkinnedMeshB.Enabled = shown;
    }
}
