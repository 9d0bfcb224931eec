using System.Numerics;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using ResourceLoad;

namespace Korvath.Data;

/// <summary>
/// A march seen on the map: the march and its owner with the scene objects that draw it, the path object,
/// its leader figure and, after a blow at a city, the battle effect. The scene objects come from the
/// controller's pool and go back to it when the picture is over; the controller may then give the record
/// itself to another march.
/// </summary>
public sealed class WorldMapMarch : IResourceLookup<object>
{
    private const float TileUnits = 100f;
    private const float AttackStopShare = 0.25f;
    private const float DefaultTileSize = 200f;
    // A player's marches are numbered from 1, so the traffic's owners go on reusing the same few numbers:
    // each of their names is made once.
    private static readonly string?[] PathNames = new string?[1024];

    private Player player;
    private March march;
    private MarchMesh? marchMesh;
    private MarchLeader? leader;
    private MarchBattle? battle;
    private SceneObject? leaderTemplate;
    // A record whose figure lookup was left waiting (a hero's or warlord's figure loaded through its holder)
    // is never shown for another march: the answer may still come, meant for this one.
    private bool lookupOut;
    private bool leftWaiting;

    public WorldMapMarch(Player player, March march) => (this.player, this.march) = (player, march);

    // A record made ahead, to show the traffic's first marches: it is listed only once it shows one.
    internal WorldMapMarch(WorldMapMarchController controller) => (player, march, Controller) = (null!, null!, controller);

    public March March => march;

    public Player Player => player;

    /// <summary>The controller that lists it, which the path object tells when the picture is over.</summary>
    internal WorldMapMarchController? Controller { get; set; }

    public MarchMesh? GetMarchMesh() => marchMesh;

    public MarchLeader? GetLeader() => leader;

    public MarchBattle? GetBattle() => battle;

    /// <summary>The path object, spawned first when there is none.</summary>
    public MarchMesh? GetWorldObject()
    {
        if (marchMesh == null)
            SpawnMarch();
        return marchMesh;
    }

    public bool HasMesh() => marchMesh != null || leader != null;

    /// <summary>Whether the picture is over and no figure lookup can still answer it.</summary>
    internal bool IsSpare => marchMesh == null && leader == null && battle == null && !leftWaiting;

    /// <summary>The record of a march that is over, taken for another.</summary>
    internal void ShowInstead(Player shownPlayer, March shown)
    {
        if (!IsSpare)
            throw new InvalidOperationException("The record still shows a march");
        (player, march) = (shownPlayer, shown);
    }

    /// <summary>The centre of the tile, just above the map objects' height.</summary>
    public Vector3 GetPosition(int tileX, int tileY)
    {
        const float height = WorldMapController.ObjectHeight + 0.01f;
        if (WorldMapController.Instance?.GetTerrainBuilder() is { IsDestroyed: false } builder)
            return builder.GetWorldPositionCenter(tileX, tileY, height);
        return new Vector3((tileX + 0.5f) * TileUnits, height, (tileY + 0.5f) * TileUnits);
    }

    /// <summary>The destination tile's centre; an attack stops a quarter of a cell short, on the side it comes from.</summary>
    public Vector3 GetDestinationPosition(March shown)
    {
        var end = GetPosition(shown.DestinationX, shown.DestinationY);
        if (!MarchUtils.IsAttackIntent(shown.Intent))
            return end;
        var away = GetPosition(shown.StartX, shown.StartY) - end;
        if (away.LengthSquared() < 1e-12f)
            return end;
        var tileSize = WorldMapController.Instance?.GetTerrainBuilder()?.tileSize ?? DefaultTileSize;
        return end + Vector3.Normalize(away) * (tileSize * AttackStopShare);
    }

    /// <summary>Where the march is now on the map, for centring the camera on it.</summary>
    public Vector3 GetWorldMarchPosition()
    {
        if (marchMesh is not { IsDestroyed: false })
            return GetPosition(march.StartX, march.StartY);
        var progress = march.Stage == MarchStage.Interacting ? 1f : march.GetProgress();
        return marchMesh.Transform.Position + marchMesh.GetPositionAlongLine(progress);
    }

    /// <summary>The same as <see cref="GetWorldMarchPosition"/>, as the map controller asks for it.</summary>
    public Vector3 GetWorldPosition() => GetWorldMarchPosition();

    public void UpdateMesh(bool forceMeshInit)
    {
        if (marchMesh == null)
        {
            LogUtils.LogWarning("UpdateMesh() called on March without a mesh");
            return;
        }
        marchMesh.SetAlignment(Player.GetCurrentPlayer()?.GetAlignmentWith(player) ?? PlayerAlignmentType.Enemy);
        if (forceMeshInit)
            marchMesh.UpdateMesh();
    }

    /// <summary>Moves the path object to the start and its destination marker to the end.</summary>
    public void UpdateMarch(Vector3 startPosition, Vector3 destinationPosition)
    {
        if (marchMesh is not { IsDestroyed: false })
            return;
        marchMesh.Transform.Position = startPosition;
        marchMesh.destination.Position = destinationPosition;
    }

    public MarchStage GetClientStage() => GetClientState()?.GetStage() ?? MarchStage.Staging;

    public ClientWorldMarchState? GetClientState() => marchMesh?.GetClientState();

    public void HandleInteract(bool isAnnihilated, bool fromNotification, bool combatInteraction) =>
        marchMesh?.HandleInteract(isAnnihilated, fromNotification, combatInteraction);

    public void HandleInteractDespawn() => marchMesh?.HandleInteractDespawn();

    /// <summary>The battle effect, only when the destination is a player's city.</summary>
    public void CreateBattle(Vector3 position)
    {
        var realm = player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0;
        if (MarchValidationUtils.GetDestination(realm, march.DestinationX, march.DestinationY)?.GetLocationType() != RealmLocationType.City)
            return;
        if (WorldMapResourceManager.Instance?.MarchBattleCityTemplate is not { IsDestroyed: false } template)
            return;
        var root = WorldRoot();
        if (Pool?.TakeBattle(root) is { } pooled)
        {
            battle = pooled;
            battle.Init(root?.Transform, position);
            battle.OnStart();
            return;
        }
        var copy = Copy(template, root);
        battle = copy.GetComponent<MarchBattle>() ?? copy.AddComponent<MarchBattle>();
        battle.Init(root?.Transform, position);
    }

    public bool IsEnemyShip() => Player.GetCurrentPlayer() is not { } current || !current.IsFriendlyWith(player);

    /// <summary>False while the path object finishes a sequence first; it then reports back to the controller.</summary>
    public bool Destroy(bool immediate)
    {
        if (marchMesh is { IsDestroyed: false } mesh && !mesh.Owner.IsDestroyed && !mesh.DestroyMarch(immediate))
            return false;
        Forget();
        return true;
    }

    public void DestroyImmediately()
    {
        if (marchMesh is { IsDestroyed: false } mesh)
            SceneObject.DestroyImmediate(mesh.Owner);
        Forget();
    }

    public void ResourceFound(string name, object resource)
    {
        lookupOut = false;
        var template = resource as MarchLeader ?? (resource as SceneObject)?.GetComponent<MarchLeader>();
        if (template == null)
        {
            LogUtils.LogWarning("Failed to find MarchLeader");
            MakeLeader(DefaultLeader());
            return;
        }
        MakeLeader(template.Owner);
    }

    public void ResourceNotFound(string name, string error)
    {
        lookupOut = false;
        MakeLeader(DefaultLeader());
    }

    private void SpawnMarch()
    {
        var root = WorldRoot();
        SceneObject path;
        if (Pool?.TakePath(root) is { } pooled)
        {
            pooled.ResetForReuse();
            path = pooled.Owner;
        }
        else if (WorldMapResourceManager.Instance?.MarchTemplate is { IsDestroyed: false } template)
        {
            path = Copy(template, root);
        }
        else
        {
            LogUtils.LogWarning("No march template, the march path is drawn without it");
            path = new SceneObject("March", root);
        }
        // A path taken back by the march it showed last (one that left the view and came back) keeps its name.
        if (!IsNamedFor(path.Name, march.Id))
            path.Name = PathName(march.Id);
        marchMesh = path.GetComponent<MarchMesh>() ?? path.AddComponent<MarchMesh>();
        Controller?.OnMarchShown();
        var start = GetPosition(march.StartX, march.StartY);
        var end = GetDestinationPosition(march);
        if (march.Stage == MarchStage.Returning)
            (start, end) = (end, start);
        path.Transform.Position = start;
        marchMesh.destination.Position = end;
        marchMesh.Init(this, march);
        if (WorldMapResourceManager.Instance is { } resources)
        {
            lookupOut = true;
            resources.GetMarchLeaderTemplate(march, this);
            leftWaiting |= lookupOut;
        }
        else
            ResourceNotFound("Default", "No map resources");
    }

    /// <summary>The name the scene knows a march's path object by.</summary>
    internal static string PathName(long marchId) =>
        (ulong)marchId < (ulong)PathNames.Length ? PathNames[marchId] ??= Named(marchId) : Named(marchId);

    /// <summary>Makes the names of the first marches of each player ahead.</summary>
    internal static void NamePaths(int count)
    {
        for (var id = 1; id <= count; id++)
            PathName(id);
    }

    private static string Named(long marchId) => "March " + marchId;

    private static bool IsNamedFor(string name, long marchId)
    {
        const string prefix = "March ";
        Span<char> digits = stackalloc char[20];
        return marchId.TryFormat(digits, out var length, default, System.Globalization.CultureInfo.InvariantCulture)
            && name.Length == prefix.Length + length && name.StartsWith(prefix, StringComparison.Ordinal)
            && name.AsSpan(prefix.Length).SequenceEqual(digits[..length]);
    }

    private void MakeLeader(SceneObject? template)
    {
        // A lookup may answer after the picture is gone.
        if (marchMesh is not { IsDestroyed: false } mesh || mesh.Owner.IsDestroyed || leader != null)
            return;
        var parent = mesh.warlord.Owner;
        if (Pool?.TakeLeader(template, parent) is { } pooled)
        {
            leader = pooled;
        }
        else
        {
            var copy = template is { IsDestroyed: false } ? Copy(template, parent) : new SceneObject("Leader", parent);
            leader = copy.GetComponent<MarchLeader>() ?? copy.AddComponent<MarchLeader>();
        }
        leaderTemplate = template is { IsDestroyed: false } ? template : null;
        leader.Init(march, mesh, template?.Transform.LocalEulerAngles ?? Vector3.Zero);
        if (march.Intent == MarchIntent.Rally)
            RallyAllianceBanner.Attach(leader).InitRallyBanner(this);
        mesh.InitLeader();
        Controller?.OnMarchShown();
    }

    // The bundle's templates wait inactive under their holder; a copy is shown as soon as it is placed.
    internal static SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        var copy = SceneObject.Instantiate(template, parent);
        if (!copy.ActiveSelf)
            copy.SetActive(true);
        return copy;
    }

    private static SceneObject? DefaultLeader() => WorldMapResourceManager.Instance?.RovuzWarriorLeaderTemplate;

    private MarchObjectPool? Pool => Controller?.Pool;

    private SceneObject? WorldRoot() => Controller?.WorldRoot ?? GameSceneGroup.Instance?.GetWorldGroup();

    // The battle effect goes with its march: nothing else would ever take it off the map.
    private void Forget()
    {
        if (battle is { IsDestroyed: false } effect && !effect.Owner.IsDestroyed)
        {
            if (Pool is { } battles)
                battles.ReturnBattle(effect);
            else
                SceneObject.Destroy(effect.Owner);
        }
        // The path object went back to the pool whole; its figure waits apart, for a march of its own kind.
        if (Pool is { } pool && leader is { IsDestroyed: false } figure && !figure.Owner.IsDestroyed)
            pool.ReturnLeader(figure, leaderTemplate);
        marchMesh = null;
        leaderTemplate = null;
        leader = null;
        battle = null;
    }
}
