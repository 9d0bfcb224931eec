namespace Korvath.Data;

/// <summary>The rallies of one alliance that the player has seen; starts empty.</summary>
public sealed class AllianceRallyCache(long allianceUid)
{
    public long AllianceUid { get; } = allianceUid;

    public List<March> Rallies { get; } = [];
}
