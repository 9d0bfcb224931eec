using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The rallies of the player's alliance, rebuilt from the server's list of members on request: a briefing
/// rally for each war council whose briefing lies ahead, a deployed one for each rally march.
/// </summary>
public sealed class AllianceRallyCache(long allianceUid)
{
    private List<Rally>? rallies;
    private AllianceRalliesTask? ralliesTask;

    /// <summary>Raised at once when a rally is added or removed and after a rebuild.</summary>
    public event EventHandler? OnRalliesChanged;

    public long AllianceUid { get; } = allianceUid;

    /// <summary>The rallies held, empty before the first list.</summary>
    public IReadOnlyList<Rally> Rallies => (IReadOnlyList<Rally>?)rallies ?? [];

    public long GetAllianceUid() => AllianceUid;

    public bool IsRequestingRallies() => ralliesTask != null;

    public bool HasRallies() => rallies != null;

    public int Count() => rallies?.Count ?? 0;

    public List<Rally>? GetRallies() => rallies;

    /// <summary>Asks the server for the alliance's rallies, unless a request is in flight.</summary>
    public void RequestRallies()
    {
        if (ralliesTask != null)
            return;
        var task = new AllianceRalliesTask();
        task.OnRalliesReceived += OnRalliesReceived;
        task.RequestFailedEvent += OnRequestFailed;
        ralliesTask = task;
        if (!task.Execute())
            Forget();
    }

    /// <summary>The first briefing rally whose war council stands in a city of <paramref name="ownerUid"/>.</summary>
    public Rally? GetBriefingRally(long ownerUid)
    {
        if (ownerUid <= 0)
        {
            LogUtils.LogError("GetBriefingRally() owner uid is invalid: " + ownerUid);
            return null;
        }
        return rallies?.Find(rally => rally.GetState() == Rally.RallyState.Briefing && rally.GetOwnerUid() == ownerUid);
    }

    public Rally? GetBriefingRally(int cityX, int cityY) =>
        rallies?.Find(rally => rally.GetState() == Rally.RallyState.Briefing && rally.GetSituationRoom()?.City is { } city && city.X == cityX && city.Y == cityY);

    public void AddCreatedRally(Rally rally)
    {
        (rallies ??= []).Add(rally);
        OnRalliesChanged?.Invoke(this, EventArgs.Empty);
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.Created, rally));
    }

    public void RemoveRally(Rally rally)
    {
        rallies?.Remove(rally);
        OnRalliesChanged?.Invoke(this, EventArgs.Empty);
    }

    public void Clear()
    {
        rallies?.Clear();
        rallies = null;
    }

    private void OnRequestFailed(object? sender, TaskEventArgs e)
    {
        if (ralliesTask == null || sender is NetCommandRequest { Error: Error.RetryRequest })
            return;
        Forget();
    }

    private void OnRalliesReceived(List<Player>? players)
    {
        if (Player.GetCurrentPlayer() is not { } current || ralliesTask == null)
            return;
        Forget();
        if (players != null)
            Rebuild(current, players);
    }

    /// <summary>The rallies of the alliance's members in the reply, in its order, in place of those held.</summary>
    internal void Rebuild(Player current, List<Player> players)
    {
        rallies ??= [];
        rallies.Clear();
        var members = players.Where(member => member.AllianceUid == AllianceUid).ToList();
        foreach (var member in members)
            AddMember(current, member);
        // Every briefing stands before a join march looks for it: a joiner may be listed before its host.
        foreach (var march in members.SelectMany(member => member.GetMarches()).Where(march => march.Intent == MarchIntent.JoinRally))
            GetBriefingRally(march.DestinationX, march.DestinationY)?.AddJoinMarch(march);
        OnRalliesChanged?.Invoke(this, EventArgs.Empty);
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.CacheUpdated));
    }

    private void AddMember(Player current, Player member)
    {
        var now = TimerManager.GetServerTimeSeconds();
        foreach (var room in WarCouncils(member))
        {
            if (room.RallyStartTime <= 0 || room.RallyStartTime <= now)
                continue;
            // The player's own rally stands on the live war council, so its troops and timers stay current.
            var live = member.UniqueId == current.UniqueId ? OwnWarCouncil(current) ?? room : room;
            rallies!.Add(new Rally(member.Name, member.PlayerIcon, member.HomeRealm, live, null));
        }
        var own = member.UniqueId == current.UniqueId ? current.GetRallyMarch() : null;
        foreach (var march in member.GetMarches().Where(march => march.Intent == MarchIntent.Rally))
        {
            // The list numbers marches its own way; the player's rally answers to the id the player's march has.
            if (own != null)
                march.Id = own.Id;
            rallies!.Add(new Rally(member.Name, member.PlayerIcon, member.HomeRealm, null, march));
        }
    }

    private static Structure? OwnWarCouncil(Player current) =>
        WarCouncils(current).OrderByDescending(room => room.Level).FirstOrDefault();

    private static IEnumerable<Structure> WarCouncils(Player player) =>
        player.GetHome()?.GetStructures().Where(structure => structure.StructureType == StructureType.WarCouncil) ?? [];

    private void Forget()
    {
        if (ralliesTask != null)
        {
            ralliesTask.OnRalliesReceived -= OnRalliesReceived;
            ralliesTask.RequestFailedEvent -= OnRequestFailed;
        }
        ralliesTask = null;
    }
}
