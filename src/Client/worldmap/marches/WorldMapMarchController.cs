using System.Numerics;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The marches of the realm on screen: made from the current player's marches and from march events, given
/// scene objects once a grid they cross is in view, and removed when they complete or leave the realm.
/// Once a march has scene objects it stays drawn until it is destroyed, wherever the camera goes.
/// </summary>
public sealed partial class WorldMapMarchController
{
    private const float ArrivingClientSeconds = 3.0f;
    private const long ArrivingServerSeconds = 4;
    private const long PreventDespawnSeconds = 2;
    private const int WarmPaths = 48;
    // Most of the traffic's marches are armies without a warlord, which take the warrior.
    private const int WarmWarriors = 40;
    private const int WarmScouts = 24;

    private readonly WorldMapController? worldMapController;
    // Room for as many marches as a busy realm shows at once, so the list never grows in a push's frame.
    private readonly List<WorldMapMarch> marches = new(WarmPaths * 2);
    // Records of pictures that are over, or made ahead with the pool, for the traffic's next marches.
    private readonly Stack<WorldMapMarch> spareMarches = new(WarmPaths * 2);
    private readonly EventHandler<MarchEventArgs> onMarch;
    private readonly List<RealmVectorStruct> visibleGrids = [];
    private ICollection<RealmVectorStruct>? grids;
    private PlayerEvents? followed;

    public WorldMapMarchController(WorldMapController? worldMapController)
    {
        this.worldMapController = worldMapController;
        onMarch = OnMarchDelegate;
    }

    public WorldMapController? Controller => worldMapController;

    /// <summary>The grids in view as last given, empty before the first camera update.</summary>
    public IReadOnlyList<RealmVectorStruct> VisibleGrids => visibleGrids;

    /// <summary>How many march steps have run, for the map's own checks of its cadence.</summary>
    public int UpdateCount { get; private set; }

    /// <summary>Where the path objects go; the game scene's world group when none is set.</summary>
    public SceneObject? WorldRoot { get; set; }

    /// <summary>The scene objects of marches that are over, for the next ones.</summary>
    public MarchObjectPool Pool { get; } = new();

    public IReadOnlyList<WorldMapMarch> Marches => marches;

    /// <summary>Counts every march picture and figure put on the map.</summary>
    public int ShownVersion { get; private set; }

    internal void OnMarchShown() => ShownVersion++;

    /// <summary>Follows the session's march events; a second call while following adds no second listener.</summary>
    public void OnEnable()
    {
        if (PlayerEvents.Get() is not { } bus || ReferenceEquals(bus, followed))
            return;
        followed?.MarchDelegate -= onMarch;
        bus.MarchDelegate += onMarch;
        followed = bus;
    }

    public void OnDisable()
    {
        followed?.MarchDelegate -= onMarch;
        followed = null;
        grids = null;
        visibleGrids.Clear();
    }

    /// <summary>The grids in view, then every march brought up to date.</summary>
    public void UpdateCamera(ICollection<RealmVectorStruct>? gridsInView)
    {
        grids = gridsInView;
        UpdateMarches();
    }

    /// <summary>Keeps a copy of the grids in view; the caller runs <see cref="UpdateMarches"/> after.</summary>
    public void SetVisibleGrids(List<RealmVectorStruct> gridsInView)
    {
        visibleGrids.Clear();
        visibleGrids.AddRange(gridsInView);
        grids = visibleGrids;
    }

    /// <summary>The 0.5 s step: marches already drawn follow their state, those come into view are spawned.</summary>
    public void UpdateMarches()
    {
        UpdateCount++;
        for (var i = 0; i < marches.Count; i++)
        {
            var worldMarch = marches[i];
            if (!IsVisible(worldMarch))
                continue;
            if (worldMarch.HasMesh())
                worldMarch.UpdateMesh(false);
            else
                UpdateVisuals(worldMarch, true, true);
        }
    }

    /// <summary>The current player's own marches.</summary>
    public void SpawnMarches()
    {
        if (Player.GetCurrentPlayer() is { } current)
            SpawnMarches(current, current);
    }

    public void SpawnMarches(Player? currentPlayer, Player player)
    {
        var list = player.GetMarches();
        for (var i = 0; i < list.Count; i++)
            SpawnMarch(player, list[i]);
    }

    public void SpawnMarch(Player player, March march)
    {
        if (march.Stage == MarchStage.Staging)
        {
            LogUtils.LogWarning("March still in staging mode, unable to spawn march");
            return;
        }
        if (march.Stage == MarchStage.Returning && march.IsStageComplete())
        {
            RemoveMarch(player.UniqueId, march.Id);
            return;
        }
        var worldMarch = GetMarch(player, march);
        if (worldMarch == null)
        {
            worldMarch = NewMarch(player, march);
            marches.Add(worldMarch);
        }
        UpdateVisuals(worldMarch, true, false);
    }

    public void UpdateWorldMarch(WorldMapMarch worldMarch) => UpdateVisuals(worldMarch, true, false);

    /// <summary>Destroys the march's picture and takes it off the list whatever the picture answers.</summary>
    public void RemoveMarch(long playerUid, long marchId)
    {
        if (GetMarch(playerUid, marchId) is not { } worldMarch)
            return;
        var gone = worldMarch.Destroy(false);
        if (ListByReference.Remove(marches, worldMarch) && gone)
            Spare(worldMarch);
    }

    /// <summary>Off the list only once the picture is gone; a deferred one calls again when it is done.</summary>
    public void DespawnMarch(WorldMapMarch worldMarch, bool immediate)
    {
        if (worldMarch.Destroy(immediate) && ListByReference.Remove(marches, worldMarch))
            Spare(worldMarch);
    }

    private WorldMapMarch NewMarch(Player player, March march)
    {
        if (!spareMarches.TryPop(out var spare))
            return new WorldMapMarch(player, march) { Controller = this };
        spare.ShowInstead(player, march);
        return spare;
    }

    // Only a record taken off the list, so none is kept twice, and only once nothing can still answer it:
    // a path whose end waits on its sequence, or a figure lookup still out, keeps it for this march.
    private void Spare(WorldMapMarch worldMarch)
    {
        if (worldMarch.IsSpare && spareMarches.Count < WarmPaths * 2)
            spareMarches.Push(worldMarch);
    }

    public void DespawnMarch(Player player, March march)
    {
        if (GetMarch(player, march) is { } worldMarch)
            DespawnMarch(worldMarch, false);
    }

    /// <summary>
    /// Fills the pool before the map is shown with objects for about as many marches as the busiest realm
    /// shows at once; the realm's own traffic (scouts and armies without a warlord) takes the two figures warmed.
    /// What an earlier opening warmed or gave back is still there, so a later opening only tops it up.
    /// </summary>
    public void WarmPool()
    {
        if ((WorldRoot ?? GameSceneGroup.Instance?.GetWorldGroup()) is not { IsDestroyed: false } root || WorldMapResourceManager.Instance is not { } art)
            return;
        Action<MarchMesh?, MarchLeader?>? shapes = worldMapController is { } map
            ? (path, leader) =>
            {
                Korvath.Selection.WorldMapSelectables.EnsurePath(map, path);
                Korvath.Selection.WorldMapSelectables.EnsureLeader(map, leader);
            }
            : null;
        Pool.Warm(root, art.MarchTemplate, WarmPaths, [art.RovuzWarriorLeaderTemplate], WarmWarriors, shapes);
        WorldMapMarch.NamePaths(WarmPaths);
        while (spareMarches.Count < WarmPaths)
            spareMarches.Push(new WorldMapMarch(this));
        Pool.Warm(root, null, 0, [art.RovuzFuryTemplate], WarmScouts, shapes);
    }

    public void ClearMarches()
    {
        for (var i = 0; i < marches.Count; i++)
            if (marches[i].Destroy(true))
                Spare(marches[i]);
        marches.Clear();
        // What waits stays for the next opening, so it is not copied again then; it leaves with the world.
    }

    public WorldMapMarch? GetMarch(Player? player, March? march)
    {
        if (player == null || march == null)
            return null;
        for (var i = 0; i < marches.Count; i++)
        {
            var worldMarch = marches[i];
            if (worldMarch.Player.UniqueId == player.UniqueId && (ReferenceEquals(worldMarch.March, march) || worldMarch.March.Id == march.Id))
                return worldMarch;
        }
        return null;
    }

    public WorldMapMarch? GetMarch(long playerUid, long marchId)
    {
        for (var i = 0; i < marches.Count; i++)
            if (marches[i].Player.UniqueId == playerUid && marches[i].March.Id == marchId)
                return marches[i];
        return null;
    }

    public WorldMapMarch? GetMarchByDestination(int x, int y, MarchStage stage)
    {
        for (var i = 0; i < marches.Count; i++)
        {
            var march = marches[i].March;
            if (march.DestinationX == x && march.DestinationY == y && march.Stage == stage)
                return marches[i];
        }
        return null;
    }

    /// <summary>A march acting at the tile or about to reach it, so the map keeps the location it goes for a moment longer.</summary>
    public WorldMapMarch? GetArrivingMarch(int x, int y)
    {
        for (var i = 0; i < marches.Count; i++)
        {
            var worldMarch = marches[i];
            var march = worldMarch.March;
            if (march.DestinationX != x || march.DestinationY != y)
                continue;
            var clientStage = worldMarch.GetClientStage();
            if (march.Stage == MarchStage.Interacting || clientStage == MarchStage.Interacting)
                return worldMarch;
            if (clientStage == MarchStage.Marching)
            {
                if (worldMarch.GetClientState() is { } state && state.GetClientTimeRemaining() <= ArrivingClientSeconds)
                    return worldMarch;
            }
            else if (march.Stage == MarchStage.Marching && march.GetStageTimeRemaining() < ArrivingServerSeconds)
            {
                return worldMarch;
            }
        }
        return null;
    }

    /// <summary>The tile a march is at by its timing alone.</summary>
    public static Vector2 GetCurrentMarchLocation(March? march)
    {
        if (march == null)
            return Player.GetCurrentPlayer()?.GetHome() is { } home ? new Vector2(home.X, home.Y) : Vector2.Zero;
        var start = new Vector2(march.StartX, march.StartY);
        var end = new Vector2(march.DestinationX, march.DestinationY);
        return march.Stage switch
        {
            MarchStage.Interacting => end,
            MarchStage.Marching => ApproxMarchLocation(march, MarchStage.Marching, start, end),
            MarchStage.Returning => ApproxMarchLocation(march, MarchStage.Marching, end, start),
            _ => start,
        };
    }

    public static Vector2 ApproxMarchLocation(March march, MarchStage stage, Vector2 a, Vector2 b)
    {
        var duration = MarchExtensions.GetStageTime(march, stage);
        var t = duration > 0 ? (duration - march.GetStageTimeRemaining()) / (float)duration : 1f;
        return Vector2.Lerp(a, b, Math.Clamp(t, 0, 1));
    }

    private bool IsVisible(WorldMapMarch worldMarch)
    {
        var crossed = worldMarch.March.Intersects;
        if (grids == null || crossed == null || crossed.Count == 0 || worldMarch.HasMesh())
            return true;
        if (Player.GetCurrentPlayer() is not { } current)
            return false;
        if (worldMarch.Player.UniqueId == current.UniqueId)
            return true;
        for (var i = 0; i < crossed.Count; i++)
            if (grids.Contains(new RealmVectorStruct(crossed[i].X, crossed[i].Y)))
                return true;
        return false;
    }

    public void UpdateVisuals(WorldMapMarch worldMarch, bool forceUpdate, bool skipVisibleCheck)
    {
        if (!skipVisibleCheck && !IsVisible(worldMarch))
            return;
        worldMarch.GetWorldObject();
        worldMarch.UpdateMesh(forceUpdate);
    }
}
