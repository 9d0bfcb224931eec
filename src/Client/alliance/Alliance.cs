using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One alliance.</summary>
public sealed class Alliance : GameData
{
    private readonly List<NapAlliance> napAlliances = [];

    public Alliance(AllianceMold mold) : base(mold)
    {
        if (mold.hasUid)
            UniqueId.SetUniqueId(mold.uid);
        Tag = mold.tag;
        Name = mold.name;
        Faction = mold.faction;
        CacheXp = mold.cache_xp;
        CopyArrayToList(mold.nap_alliances, napAlliances);
    }

    public UniqueIdObject UniqueId { get; } = new();

    public string? Tag { get; set; }

    public string? Name { get; set; }

    /// <summary>-1 when the alliance has none.</summary>
    public int Faction { get; set; }

    /// <summary>Experience of the alliance's cache.</summary>
    public long CacheXp { get; set; }

    /// <summary>Whether this alliance has a non-aggression pact with that alliance.</summary>
    public bool HasNonAggressionPact(long allianceUid) => napAlliances.Exists(pact => pact.Alliance == allianceUid);

    public static explicit operator Alliance?(AllianceMold? mold) => mold == null ? null : new Alliance(mold);
}
