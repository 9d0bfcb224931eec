using System.Collections;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Sounds;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Selection;

/// <summary>
/// Taps on the realm map: the release casts a ray and selects the march, the map object or the ground
/// tile under it; each change of selection moves the marker and shows what the tile calls for (a window
/// for camps, landmarks and cities, the actions ring for the rest, the region view's panel on another realm).
/// </summary>
public sealed partial class WorldMapSelectionController : SelectionController
{
    public static WorldMapSelectionController? Instance { get; private set; }

    public World3DTerrainBuilder? builder { get; set; }
    public WorldMapController? controller { get; set; }
    public float marchSelectionDistance { get; set; }
    public LayerMask selectablesMask { get; set; }
    public LayerMask marchTargetMask { get; set; }
    public WorldTileSelect? worldTileSelect { get; set; }
    public MarchUnitSelect? marchUnitSelect { get; set; }

    public WorldMapSelection selection { get; } = new();
    public WorldMapActionsPanel? currentActionsPanel { get; private set; }
    public Behaviour? regionCurrentActionsPanel { get; private set; }
    public Routine? delayedMarchSelectRoutine { get; private set; }

    private KorvathCameraController? subscribedCamera;
    private long shownVersion = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        selection.SelectionChanged += OnSelectionChanged;
        Instance = this;
    }

    protected override void OnStarted()
    {
        if (cameraController == null)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Missing ICameraController");
            return;
        }
        if (cameraController is KorvathCameraController camera)
        {
            camera.OnDragChanged += OnDragChanged;
            subscribedCamera = camera;
        }
    }

    protected override void OnEnabled() => selection.Deselect();

    protected override void OnDisabled() => selection.Deselect();

    protected override void OnDestroyed()
    {
        selection.SelectionChanged -= OnSelectionChanged;
        if (subscribedCamera != null)
            subscribedCamera.OnDragChanged -= OnDragChanged;
        if (Instance == this)
            Instance = null;
    }

    protected override void OnUpdate()
    {
        // The world camera lives on while the city is shown; taps count only on the map.
        if (controller is not { IsActiveAndEnabled: true } || !WorldMapController.IsViewingWorldMap())
        {
            validSelection = false;
            return;
        }
        // Shapes are given as objects come on show; a frame that shows nothing new walks none of them.
        var shown = WorldMapSelectables.ShownVersion(controller);
        if (shown != shownVersion)
        {
            shownVersion = shown;
            WorldMapSelectables.Refresh(controller);
        }
        base.OnUpdate();
    }

    public override void OnDragChanged(bool dragging)
    {
        base.OnDragChanged(dragging);
        if (dragging)
            selection.Deselect();
    }

    protected override void OnFireButtonDown()
    {
        if (MobileHud.Instance?.collapsedMarchPanel?.Owner.GetComponent<HudCollapsedMarchPanel>() is { } marches)
            marches.Collapse(false);
    }

    protected override void OnFireButtonUp()
    {
        if (selectionCamera == null)
            return;
        ResolveTap(selectionCamera.ScreenPointToRay(GetInputPosition()));
    }

    /// <summary>The hit-test order of a tap: a march at work, then the selectables by layer, then the ground plane.</summary>
    public void ResolveTap(Ray ray)
    {
        var physics = PhysicsWorld.For(Owner.Host);
        if (physics.Raycast(ray, out var marchHit, marchSelectionDistance, marchTargetMask)
            && marchHit.Collider.Owner.GetComponentInParent<MarchMesh>() is { } mesh
            && mesh.GetMarch() is { Stage: MarchStage.Interacting } working
            && selection.SelectMarch(working, GetTile(marchHit.Collider.Transform.Position), false))
            return;
        if (physics.Raycast(ray, out var hit, marchSelectionDistance, selectablesMask))
        {
            var layer = Layers.NameToLayer(hit.Collider.Owner.Layer);
            var hitObject = hit.Collider.Owner;
            if (WorldMapLayers.IsSelectable(layer))
                selection.SelectTile(WorldMapSelectables.TileOf(hitObject) ?? GetTile(hitObject.Transform.Position));
            else if (layer == WorldMapLayers.MarchLeaderLayer && hitObject.GetComponentInParent<MarchLeader>() is { } leader)
                selection.SelectMarch(leader.GetMarch(), GetTile(leader.Transform.Position), false);
            return;
        }
        if (new Plane3(Vector3.UnitY, Vector3.Zero).Raycast(ray, out var enter))
        {
            var point = ray.GetPoint(enter);
            selection.SelectTile(GetTile(point.X, point.Z));
        }
    }

    public RealmVector? GetTile(Vector3 worldPosition) => GetTile(worldPosition.X, worldPosition.Z);

    /// <summary>The tile under a world point; null left of or below the builder's origin or past the realm's last tile.</summary>
    public RealmVector? GetTile(float worldX, float worldZ)
    {
        var origin = builder?.GetBuilderPosition() ?? Vector3.Zero;
        var tileUnits = (builder?.tileSize ?? 2 * World3DTerrainBuilder.TileUnits) * 0.5f;
        var dx = worldX - origin.X;
        var dz = worldZ - origin.Z;
        if (dx < 0 || dz < 0)
            return null;
        var x = (int)MathF.Floor(dx / tileUnits);
        var y = (int)MathF.Floor(dz / tileUnits);
        if (x >= RealmController.RealmTotalSize || y >= RealmController.RealmTotalSize)
            return null;
        return new RealmVector(x, y);
    }

    private void PlaySelection(bool tile)
    {
        if (tile)
            SoundManager.instance?.PlayActionTileSelection();
        else
            SoundManager.instance?.PlayActionSelection();
    }
}
