namespace Korvath.Data;

/// <summary>
/// One side of a fight: a participant per player in the order their first troops were read, and the
/// side's hero and warlord with their health after the fight.
/// </summary>
public sealed partial class MarchArmy
{
    public MarchArmy() { }

    public MarchArmy(MarchHero? hero) => this.hero = hero;

    public List<MarchTroopCombatData> troopData { get; } = [];

    /// <summary>0 until the data says: a hero without a health key counts as dead.</summary>
    public int heroHealth { get; set; }

    public int heroMaxHealth { get; set; } = -1;

    public int carrierHealth { get; set; } = -1;

    public int carrierMaxHealth { get; set; } = -1;

    public MarchHero? hero { get; set; }

    public MarchCarrier? carrier { get; set; }

    public MarchHero? GetHero() => hero;

    public void SetHero(MarchHero? value) => hero = value;

    public MarchCarrier? GetCarrier() => carrier;

    public void SetCarrier(MarchCarrier? value) => carrier = value;

    public MarchTroopCombatData? GetByOwner(long ownerUid) => troopData.Find(data => data.playerUid == ownerUid);

    public void AddUnit(Unit unit) => AddUnit(unit.Owner, unit);

    public void AddUnit(long ownerUid, Unit unit) => GetOrAdd(ownerUid).units.Add(unit);

    public void AddDeadUnit(Unit unit) => AddDeadUnit(unit.Owner, unit);

    public void AddDeadUnit(long ownerUid, Unit unit) => GetOrAdd(ownerUid).deadUnits.Add(unit);

    public void SetOwnerName(long ownerUid, string? playerName)
    {
        if (GetByOwner(ownerUid) is { } data)
            data.playerName = playerName;
    }

    public void SetPlayerIcon(long ownerUid, int playerIcon)
    {
        if (GetByOwner(ownerUid) is { } data)
            data.playerIcon = playerIcon;
    }

    public long GetTotalUnits() => Sum(data => data.GetTotalUnits());

    public long GetMergedTotalUnits() => Sum(data => data.GetTotalMergedUnits());

    public long GetTotalDeaths() => Sum(data => data.GetTotalDeaths());

    public long GetDeaths(Unit unit) => GetDeaths(unit.Subtype);

    public long GetDeaths(string? unitSubtype) => Sum(data => data.GetDeaths(unitSubtype));

    public bool HasOffensiveUnits() => troopData.Exists(data => data.HasOffensiveUnits());

    public bool HasDefensiveUnits() => troopData.Exists(data => data.HasDefensiveUnits());

    public bool IsHeroDead() => hero != null && heroHealth < 1;

    /// <summary>A participant has that uid, or the side's hero belongs to that player.</summary>
    public bool ContainsPlayer(long playerUid) => GetByOwner(playerUid) != null || (hero != null && hero.ownerUid == playerUid);

    public bool IsCurrentPlayer() => Player.GetCurrentPlayer() is { } player && ContainsPlayer(player.UniqueId);

    private MarchTroopCombatData GetOrAdd(long ownerUid)
    {
        if (GetByOwner(ownerUid) is { } data)
            return data;
        data = new MarchTroopCombatData(ownerUid);
        troopData.Add(data);
        return data;
    }

    private long Sum(Func<MarchTroopCombatData, long> count)
    {
        long total = 0;
        foreach (var data in troopData)
            total += count(data);
        return total;
    }
}
