using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Physics;

namespace Korvath.Selection;

/// <summary>
/// The tappable shape of each map object: a box over its tile on a child of its own, on the layer of
/// its kind, so the object's own layer (which cameras draw by) stays as it is. Objects get it the first
/// frame they are shown; a pooled object keeps it for its life. A march's target carries a shape on the
/// march layer, which a tap on a march at work meets first.
/// </summary>
public static class WorldMapSelectables
{
    public const string ShapeName = "Selectable";

    /// <summary>What the map shows, as one number that changes whenever an object, a march or its figure is put on show.</summary>
    public static long ShownVersion(WorldMapController controller)
    {
        var pools = controller.GetWorldMapObjectPools();
        long version = pools.Count;
        for (var i = 0; i < pools.Count; i++)
            version += (long)pools[i].ShownVersion << 8;
        return version + ((long)controller.GetMarchController().ShownVersion << 40);
    }

    /// <summary>Gives every shown city and location its shape, and every march leader and target one.</summary>
    public static void Refresh(WorldMapController controller)
    {
        var tileUnits = TileUnits(controller);
        // Walked by index: the walk comes with every push that shows an object, over some thousands of them.
        var pools = controller.GetWorldMapObjectPools();
        for (var p = 0; p < pools.Count; p++)
        {
            var active = pools[p].ActiveObjects;
            for (var i = 0; i < active.Count; i++)
            {
                var poolable = active[i];
                var layer = poolable is WorldMapCity ? WorldMapLayers.City : WorldMapLayers.Location;
                Ensure(poolable.GetSceneObject(), layer, new Vector3(tileUnits * 0.9f, tileUnits * 0.8f, tileUnits * 0.9f));
            }
        }
        var marches = controller.GetMarchController().Marches;
        for (var m = 0; m < marches.Count; m++)
        {
            var march = marches[m];
            EnsureLeader(controller, march.GetLeader());
            EnsurePath(controller, march.GetMarchMesh());
        }
    }

    /// <summary>The shape of a march's figure; also given to the figures warmed in the march pool, so the first shows make none.</summary>
    public static void EnsureLeader(WorldMapController controller, MarchLeader? leader)
    {
        if (leader is { IsDestroyed: false })
            Ensure(leader.Owner, WorldMapLayers.MarchLeader, new Vector3(TileUnits(controller) * 0.4f));
    }

    /// <summary>The shape of a march's target, as <see cref="EnsureLeader"/> for the figure.</summary>
    public static void EnsurePath(WorldMapController controller, MarchMesh? mesh)
    {
        if (mesh is { IsDestroyed: false } && mesh.destination is { } target)
        {
            var tileUnits = TileUnits(controller);
            Ensure(target.Owner, WorldMapLayers.MarchPath, new Vector3(tileUnits * 0.9f, tileUnits * 0.8f, tileUnits * 0.9f));
        }
    }

    private static float TileUnits(WorldMapController controller) => (controller.builder?.tileSize ?? 2 * World3DTerrainBuilder.TileUnits) * 0.5f;

    /// <summary>The tile of the map object a shape belongs to; null for a shape of no map object.</summary>
    public static RealmVector? TileOf(SceneObject shape)
    {
        var poolable = shape.GetComponentInParent<IWorldMapPoolable>();
        return poolable != null && poolable.GetX() >= 0 && poolable.GetY() >= 0 ? new RealmVector(poolable.GetX(), poolable.GetY()) : null;
    }

    /// <summary>A box of the given size standing on the object's ground, on the layer given; an object that has its shape keeps it.</summary>
    public static void Ensure(SceneObject? owner, string layer, Vector3 size)
    {
        if (owner == null || owner.IsDestroyed || HasShape(owner.Transform))
            return;
        var shape = new SceneObject(ShapeName, owner) { Layer = layer };
        var box = shape.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2f, 0);
    }

    // A look among the children alone: a path look-up splits its path into a new array each time.
    private static bool HasShape(Transform owner)
    {
        for (var i = 0; i < owner.ChildCount; i++)
            if (owner.GetChild(i).Owner.Name == ShapeName)
                return true;
        return false;
    }
}
