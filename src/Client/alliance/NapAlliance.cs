/*
 * Describes the other side of a pact, copied field by field either from a mold or from loose
 * values. The explicit cast wraps the mold constructor and lets null through, so a missing mold
 * yields no pact instead of an exception. The setters are public, so the values can still change
 * after construction.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A non-aggression pact with another alliance.</summary>
public sealed class NapAlliance : GameData
{
    public const string DefaultType = "nap_alliance";

    public NapAlliance(NapAllianceMold mold) : base(mold)
    {
        Alliance = mold.alliance;
        AddedTime = mold.added_ts;
        Name = mold._alliance_name;
        Tag = mold._alliance_tag;
        RealmUid = mold._alliance_realm;
        Faction = mold._alliance_faction;
        Icon = mold._alliance_icon;
    }

    /// <summary>
    /// With no mold to supply them, DefaultType serves as both type and subtype for the base.
    /// </summary>
    public NapAlliance(long alliance, long addedTime, string? name, string? tag, long realmUid, int faction, int icon)
        : base(DefaultType, DefaultType)
    {
        Alliance = alliance;
        AddedTime = addedTime;
        Name = name;
        Tag = tag;
        RealmUid = realmUid;
        Faction = faction;
        Icon = icon;
    }

    /// <summary>The other alliance's id.</summary>
    public long Alliance { get; set; }

    public long AddedTime { get; set; }

    public string? Name { get; set; }

    public string? Tag { get; set; }

    public long RealmUid { get; set; }

    public int Faction { get; set; }

    /// <summary>The other alliance's packed emblem.</summary>
    public int Icon { get; set; }

    public static explicit operator NapAlliance?(NapAllianceMold? mold) => mold == null ? null : new NapAlliance(mold);
}
