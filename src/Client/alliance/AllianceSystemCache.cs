using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The alliances of one session by id, at most six; making room drops the one fetched longest ago, never
/// the player's own.
/// </summary>
public sealed class AllianceSystemCache : BaseSystemCache<AllianceContainer>
{
    public const int DefaultLimit = 6;

    public AllianceSystemCache() => Limit = DefaultLimit;

    /// <summary>Asks the server for a container's alliance ("lookup"); without one, lookups stay unanswered.</summary>
    public Action<AllianceContainer>? LookupStarter { get; set; } = Korvath.Tasks.AllianceLookupTask.StartFor;

    /// <summary>The id's container, made when absent; either way stamped as fetched now.</summary>
    public override AllianceContainer GetContainer(long uid)
    {
        var container = base.GetContainer(uid);
        container.UpdateLastAccess();
        return container;
    }

    /// <summary>Stores an alliance that arrived with a reply; one without an id is not cached.</summary>
    public void AddAlliance(Alliance? alliance)
    {
        if (alliance == null)
        {
            LogUtils.LogWarning("Attempted to add null alliance to the alliance cache");
            return;
        }
        if (!alliance.UniqueId.HasUniqueId())
            return;
        GetContainer(alliance.UniqueId.GetUniqueId()).SetAlliance(alliance);
    }

    protected override AllianceContainer CreateContainer(long uid)
    {
        MakeRoom();
        return new(uid, container => LookupStarter?.Invoke(container));
    }

    private void MakeRoom()
    {
        if (cache.Count < Limit)
            return;
        var own = Player.GetCurrentPlayer() is { } player && player.AllianceUID.HasUniqueId() ? player.AllianceUID.GetUniqueId() : (long?)null;
        AllianceContainer? oldest = null;
        foreach (var container in cache.Values)
        {
            if (container.AllianceUid != own && (oldest == null || container.LastAccess < oldest.LastAccess))
                oldest = container;
        }
        if (oldest != null)
            cache.Remove(oldest.AllianceUid);
    }
}
