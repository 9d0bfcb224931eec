using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One march on the map: the curved ribbon from start to destination with its target marker, and under
/// <see cref="warlord"/> the leader figure, which it moves every frame by the stage's client-side timing.
/// It plays the arrival, the fight or interaction, death or the way home, and despawns the map march when
/// the picture is over. Children it does not find on its template ("Ribbon", "Destination",
/// "Destination/TargetDot", "Warlord") it makes itself.
/// </summary>
public sealed partial class MarchMesh : Behaviour
{
    public const string RibbonName = "Ribbon";
    public const string DestinationName = "Destination";
    public const string TargetDotName = "TargetDot";
    public const string WarlordName = "Warlord";

    public MeshRenderer? meshRenderer;
    public Renderer? targetDotRenderer;
    public Transform warlord = null!;
    public Transform destination = null!;
    public Material? materialHostile;
    public Material? materialFriendly;
    public Material? materialNeutral;
    public Material? materialReturn;

    /// <summary>Distance of each ribbon edge from the path line.</summary>
    public float width = 10f;

    public int divisions = 22;

    /// <summary>Sign and strength of the bend; recomputed at every build.</summary>
    public float curveScale = 1f;

    /// <summary>Texture repeats per unit of path length.</summary>
    public float texStretch = 0.015f;

    // Made per copy: a template copy shares every plain field of its template.
    private Mesh ribbon = new("March Ribbon");
    private Vector3[] points = [];
    private WorldMapMarch? worldMapMarch;
    private March? march;
    private LayerMask layerMask;
    private ClientWorldMarchState? clientState;
    // The state of the march this path showed before it went back to the pool, for the next march to start over.
    private ClientWorldMarchState? spareState;
    private Func<double>? realtime;

    public March? GetMarch() => march;

    public ClientWorldMarchState? GetClientState() => clientState;

    public WorldMapMarch? GetWorldMapMarch() => worldMapMarch;

    /// <summary>The client state kept for the next march, while the path shows none.</summary>
    internal ClientWorldMarchState? SpareState => spareState;

    /// <summary>Whether the ribbon is drawn.</summary>
    public bool IsMeshShown => meshRenderer is { Enabled: true };

    public bool HasMeshData() => true;

    /// <summary>Colour comes from the materials alone.</summary>
    public void SetAlignment(PlayerAlignmentType alignment) { }

    protected override void OnCreated()
    {
        realtime = () => Owner.Host.Time.RealtimeSinceStartup;
        var terrain = Layers.NameToLayer("Terrain");
        layerMask = terrain >= 0 ? new LayerMask(1 << terrain) : LayerMask.Nothing;
        ribbon = new Mesh("March Ribbon");
        points = [];
        clientState = null;
        spareState = null;
        var ribbonObject = meshRenderer?.Owner ?? Child(Owner, RibbonName);
        meshRenderer = ribbonObject.GetComponent<MeshRenderer>() ?? ribbonObject.AddComponent<MeshRenderer>();
        meshRenderer.Mesh = ribbon;
        meshRenderer.CastShadows = false;
        destination ??= Child(Owner, DestinationName).Transform;
        targetDotRenderer ??= destination.Owner.Find(TargetDotName)?.GetComponent<Renderer>() ?? MarchRibbonMaterials.MakeTargetDot(destination.Owner, TargetDotName);
        warlord ??= Child(Owner, WarlordName).Transform;
        // Shown only once the march moves: an arrived or still-loading march draws no line.
        meshRenderer.Enabled = false;
        targetDotRenderer.Enabled = false;
    }

    /// <summary>Takes the march over once the object stands at its start and <see cref="destination"/> at its end.</summary>
    public void Init(WorldMapMarch mapMarch, March shown)
    {
        worldMapMarch = mapMarch;
        march = shown;
        if (clientState != null)
        {
            clientState.UpdateState(shown);
        }
        else if (spareState != null)
        {
            (clientState, spareState) = (spareState, null);
            clientState.Restart(shown);
        }
        else
        {
            clientState = new ClientWorldMarchState(shown, realtime!);
        }
        Create(shown);
        if (shown.Stage is MarchStage.Marching or MarchStage.Returning)
            MoveInit(shown.GetProgress());
    }

    /// <summary>
    /// Gives the ribbon its arrays and the picture its client state ahead of its first march, hidden: a path
    /// object warmed in the pool then draws its first march over them instead of making them in the frame
    /// the march appears.
    /// </summary>
    public void PrepareRibbon()
    {
        if (clientState == null && realtime != null)
            spareState ??= new ClientWorldMarchState(realtime);
        // The ribbon's material slot, which each march's material is written into.
        if (meshRenderer is { SharedMaterial: null })
            meshRenderer.SharedMaterial = materialNeutral ?? MarchRibbonMaterials.Neutral;
        var count = Math.Max(divisions, 1) + 1;
        if (ribbon.VertexCount == 2 * count)
            return;
        if (points.Length != count)
            points = new Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector3(i, 0, 0);
        PathMesh.Build(ribbon, points, width * 2f, Vector3.UnitY, Color.White);
        if (meshRenderer != null)
            meshRenderer.Enabled = false;
    }

    /// <summary>Rebuilds the ribbon for the current march.</summary>
    public void UpdateMarchMesh() => Create(march);

    /// <summary>The local path point at that share of the path.</summary>
    public Vector3 GetPositionAlongLine(float progress) =>
        MarchPath.PointAt(GetMeshStartLocal(), GetMeshEndLocal(), curveScale, progress);

    public Vector3 GetMeshStartLocal() => Vector3.Zero + GetMeshOffset();

    public Vector3 GetMeshEndLocal() => destination.LocalPosition + GetMeshOffset();

    private static Vector3 GetMeshOffset() => Vector3.Zero;

    public void ShowMesh() => SetShown(true);

    public void HideMesh() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (meshRenderer != null && meshRenderer.Enabled != shown)
            meshRenderer.Enabled = shown;
        if (targetDotRenderer != null && targetDotRenderer.Enabled != shown)
            targetDotRenderer.Enabled = shown;
    }

    private void Create(March? shown)
    {
        if (shown == null)
        {
            LogUtils.LogError("March not set");
            return;
        }
        var start = GetMeshStartLocal();
        var end = GetMeshEndLocal();
        curveScale = MarchPath.CurveSide(Transform.Position, start, end);
        curveScale = MarchPath.Straighten(curveScale, start, end);
        var count = Math.Max(divisions, 1) + 1;
        if (points.Length != count)
            points = new Vector3[count];
        var step = 1f / (count - 1);
        for (var i = 0; i < count; i++)
            points[i] = MarchPath.PointAt(start, end, curveScale, i == count - 1 ? 1f : step * i);
        PathMesh.Build(ribbon, points, width * 2f, Vector3.UnitY, Color.White);
        WriteTextureRun(end - start, step);
        if (meshRenderer != null)
            meshRenderer.SharedMaterial = GetMaterial(shown);
    }

    // The texture runs along the path (v) at texStretch repeats per unit, across it (u) from 0 to 1.
    private void WriteTextureRun(Vector3 chord, float step)
    {
        var uv = ribbon.Uv;
        if (uv.Length != points.Length * 2)
            return;
        var length = MathF.Sqrt(chord.X * chord.X + chord.Z * chord.Z);
        for (var i = 0; i < points.Length; i++)
        {
            var v = length * step * i * texStretch;
            uv[2 * i] = new Vector2(0, v);
            uv[2 * i + 1] = new Vector2(1, v);
        }
        ribbon.MarkChanged();
    }

    /// <summary>The ribbon's material: muted on the way home, else by what the march does.</summary>
    public Material GetMaterial(March shown)
    {
        if (shown.Stage == MarchStage.Returning)
            return materialReturn ?? MarchRibbonMaterials.Return;
        return MarchRibbonMaterials.KindOf(shown) switch
        {
            MarchRibbonKind.Hostile => materialHostile ?? MarchRibbonMaterials.Hostile,
            MarchRibbonKind.Friendly => materialFriendly ?? MarchRibbonMaterials.Friendly,
            _ => materialNeutral ?? MarchRibbonMaterials.Neutral,
        };
    }

    /// <summary>The ribbon mesh as last built.</summary>
    public Mesh GetRibbon() => ribbon;

    private static SceneObject Child(SceneObject parent, string name) => parent.Find(name) ?? new SceneObject(name, parent);

    protected override void OnDestroyed()
    {
        if (clientState?.GetTarget() != null)
            clientState.DeactivateTarget(true);
        ribbon.Clear();
    }

    private float Now() => (float)realtime!();

    private MarchLeader? Leader => worldMapMarch?.GetLeader() is { IsDestroyed: false } leader ? leader : null;
}
