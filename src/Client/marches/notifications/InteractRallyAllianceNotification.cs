using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// A rally's fight as the alliance's members are told it: the rally, its target and the combat result.
/// The rally leads no hero of its own: the hero fields stay empty.
/// </summary>
public class InteractRallyAllianceNotification : AllianceNotification
{
    /// <exception cref="FormatException">A rescued hero's uid or a troop quantity is not a whole number.</exception>
    public InteractRallyAllianceNotification(Notification notification) : base(notification)
    {
        subtype = ParseString("subtype");
        marchId = ParseLong("id");
        ownerUid = ParseLong("owner_uid");
        ownerName = ParseString("owner_name");
        ownerIcon = ParseInt("owner_icon");
        allianceTag = ParseString("alliance_tag");
        intent = (MarchIntent)ParseInt("intent");
        startX = ParseInt("start_x");
        startY = ParseInt("start_y");
        destinationX = ParseInt("destination_x");
        destinationY = ParseInt("destination_y");
        targetOwnerUid = ParseLong("target_owner_uid");
        targetOwnerName = ParseString("target_owner_name");
        targetAllianceTag = ParseString("target_alliance_tag");
        outcome = (CombatOutcome)ParseInt("outcome");
        cityUid = ParseLong("city_uid");
        citySubtype = ParseString("city_subtype");
        cityRangedAttack = ParseDoubleAllowNull("city_ranged_attack");
        cityRangedDamage = ParseDoubleAllowNull("city_ranged_damage");
        cityDamage = ParseIntAllowNull("city_damage");
        cityLifeRemaining = ParseIntAllowNull("city_life_remaining");
        cityCoreSubtype = ParseString("city_core_subtype");
        cityCoreLevel = ParseInt("city_core_level");
        combatResult = CombatResult.ParseNotification(this);
        ReadLists();
    }

    public string? subtype { get; }

    public long marchId { get; }

    /// <summary>The rally leader.</summary>
    public long ownerUid { get; }

    public string? ownerName { get; }

    public int ownerIcon { get; }

    public string? allianceTag { get; }

    public MarchIntent intent { get; }

    public int startX { get; }

    public int startY { get; }

    public int destinationX { get; }

    public int destinationY { get; }

    public long heroUid { get; }

    public string? heroName { get; }

    public long heroXp { get; }

    public int heroIcon { get; }

    public long targetOwnerUid { get; }

    public string? targetOwnerName { get; }

    public string? targetAllianceTag { get; }

    public CombatOutcome outcome { get; }

    public CombatResult combatResult { get; }

    public long cityUid { get; }

    public string? citySubtype { get; }

    public double? cityRangedAttack { get; }

    public double? cityRangedDamage { get; }

    public int? cityDamage { get; }

    public int? cityLifeRemaining { get; }

    public string? cityCoreSubtype { get; }

    public int cityCoreLevel { get; }

    public List<MarchHero> rescuedHeroes { get; } = [];

    /// <summary>The rally's troops, owned by the leader; empty, never null, without "unit_" keys.</summary>
    public List<Unit> units { get; } = [];

    /// <summary>Whether the current player leads the rally; false without one.</summary>
    public bool IsMarchOwnedByPlayer() => Player.GetCurrentPlayer() is { } player && ownerUid == player.UniqueId;

    private void ReadLists()
    {
        for (var i = 0; i < notification.Count; i++)
        {
            var key = notification[i];
            if (key.StartsWith(NotificationLists.RescuedHeroNamePrefix, StringComparison.Ordinal))
                rescuedHeroes.Add(NotificationLists.RescuedHero(this, key));
            else if (NotificationLists.IsUnitKey(key))
                NotificationLists.AddUnit(units, key, notification.GetValueAt(i), MarchNotification.UnitPrefix, ownerUid);
        }
    }
}
