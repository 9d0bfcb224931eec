using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The server's record of one realm: who lives there, how old and full it is, and where its players may relocate.</summary>
public sealed class Realm : GameData, INameable
{
    public const string CrossRealmLevelKey = "cross_realm_level";
    public const int DefaultMaxCrossRealmLevel = 8;

    private readonly List<RelocateRealm> relocateAllowed = new(1);

    public Realm(string? type, string? subtype) : base(type, subtype) { }

    public Realm(RealmMold mold) : base(mold)
    {
        (Name, UniqueId, Channel, Size, TerritoryId) = (mold.name, mold.uid, mold.channel, mold.size, mold.territory);
        (Shutdown, ShutdownTime, StartTime, SpawnLocked, PvPChallenges) =
            (mold.shutdown, mold.shutdown_ts, mold.start_ts, mold.spawn_locked, mold.pvp_challenges);
        // A rejected value reads as -1 and leaves the defaults.
        if (mold._population >= 0)
            Population = (RealmPopulation)mold._population;
        if (mold._age >= 0)
            Age = (RealmAge)mold._age;
        (TopAllianceMold, TopPlayerMold, LeaderMold) = (mold._top_alliance, mold._top_player, mold._leader);
        CopyArrayToList(mold.relocate_allowed, relocateAllowed);
    }

    public string? Name { get; set; }

    public long UniqueId { get; set; }

    /// <summary>The chat channel of the realm.</summary>
    public long Channel { get; set; }

    public int Size { get; set; }

    public long TerritoryId { get; set; }

    public bool Shutdown { get; set; }

    /// <summary>Server time in whole seconds.</summary>
    public long ShutdownTime { get; set; }

    /// <summary>The realm's start, server time in whole seconds.</summary>
    public long StartTime { get; set; }

    public bool SpawnLocked { get; set; }

    public bool PvPChallenges { get; set; }

    public RealmPopulation Population { get; set; }

    public RealmAge Age { get; set; }

    public AllianceMold? TopAllianceMold { get; set; }

    public PlayerMold? TopPlayerMold { get; set; }

    /// <summary>The realm's ruler.</summary>
    public PlayerMold? LeaderMold { get; set; }

    /// <summary>The realms a player of this realm may relocate to.</summary>
    public List<RelocateRealm> RelocateAllowed => relocateAllowed;

    /// <summary>The realm's display name.</summary>
    public string? GetName() => Name;

    public bool CanRelocateTo(long realmUid) => relocateAllowed.Exists(target => target.Realm == realmUid);

    /// <summary>The current player stands in this realm.</summary>
    public bool IsPlayerRealm() =>
        Player.GetCurrentPlayer()?.RealmUID is { } realm && realm.HasUniqueId() && realm.GetUniqueId() == UniqueId;

    /// <summary>A keep below this level may still use the newcomer relocation.</summary>
    public static int GetMaxCrossRealmLevel() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(CrossRealmLevelKey, DefaultMaxCrossRealmLevel) ?? DefaultMaxCrossRealmLevel;

    public static Realm? FromMold(RealmMold? mold) => (Realm?)mold;

    public static explicit operator Realm?(RealmMold? mold) => mold == null ? null : new Realm(mold);
}
