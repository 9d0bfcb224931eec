using Korvath.Data;

namespace Korvath.UI.WorldMap;

/// <summary>What the landmark screens show of a holder's alliance.</summary>
public static class LandmarkHolders
{
    /// <summary>
    /// The holder's alliance record; a holder sent without one but with its alliance's id, tag and name
    /// (as the capturable list gives other players) is shown from those.
    /// </summary>
    public static Alliance? AllianceOf(Player? holder)
    {
        if (holder == null || !holder.HasAlliance())
            return null;
        if (holder.NetworkAlliance is { } record)
            return record;
        if (holder.AllianceUid is not { } uid || string.IsNullOrEmpty(holder.AllianceTag))
            return null;
        var alliance = new Alliance { Tag = holder.AllianceTag, Name = holder.AllianceName };
        alliance.UniqueId.SetUniqueId(uid);
        holder.NetworkAlliance = alliance;
        return alliance;
    }
}
