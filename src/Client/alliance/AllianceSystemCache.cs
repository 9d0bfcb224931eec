namespace Korvath.Data;

/// <summary>The alliances of one session by id; a container is made on first request.</summary>
public sealed class AllianceSystemCache : BaseSystemCache<AllianceContainer>
{
    /// <summary>Asks the server for a container's alliance; without one, lookups stay unanswered.</summary>
    public Action<AllianceContainer>? LookupStarter { get; set; }

    /// <summary>Stores an alliance that arrived with a reply; one without an id is not cached.</summary>
    public void AddAlliance(Alliance? alliance)
    {
        if (alliance == null || !alliance.UniqueId.HasUniqueId())
            return;
        GetContainer(alliance.UniqueId.GetUniqueId()).SetAlliance(alliance);
    }

    protected override AllianceContainer CreateContainer(long uid) => new(uid, container => LookupStarter?.Invoke(container));
}
