using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// A notification of the type "march": the march it is about (its number, owner, intent, way, hero,
/// warlord, cargo and troops). Read-only once built.
/// </summary>
public class MarchNotification : BaseNotification
{
    public const string CurrencyPrefix = "currency_";
    public const string UnitPrefix = "unit_";
    public const string UnitTypePrefix = "unit_type_";

    /// <exception cref="FormatException">The hero uid or a troop or cargo quantity is not a whole number.</exception>
    public MarchNotification(Notification notification) : base(notification)
    {
        locationSubtype = ParseString("subtype");
        marchId = ParseLong("id");
        ownerUid = ParseLong("owner_uid");
        ownerName = ParseString("owner_name");
        ownerIcon = ParseInt("owner_icon");
        titleSubtype = ParseString("title_subtype");
        allianceName = ParseString("alliance_name");
        allianceTag = ParseString("alliance_tag");
        allianceFaction = ParseIntAllowNull("alliance_faction");
        intent = (MarchIntent)ParseInt("intent");
        startX = ParseInt("start_x");
        startY = ParseInt("start_y");
        destinationX = ParseInt("destination_x");
        destinationY = ParseInt("destination_y");
        hero = ReadHero();
        carrier = ReadCarrier();
        targetCarrierSubtype = ParseString("target_carrier_subtype");
        // The key alone, even empty, says there was a defending warlord.
        if (targetCarrierSubtype != null)
        {
            var targetOwner = ParseLong("target_owner_uid");
            var targetOwnerName = ParseString("target_owner_name");
            targetCarrierLevel = ParseInt("target_carrier_level");
            targetCarrier = new MarchCarrier(-1, targetCarrierSubtype, targetCarrierLevel, targetOwner, targetOwnerName);
        }
        ReadStacks();
    }

    public override NotificationType NotificationType => NotificationType.March;

    /// <summary>The subtype of the location at the target, when the server names one.</summary>
    public string? locationSubtype { get; protected set; }

    /// <summary>The march's number, by which the player's march is found.</summary>
    public long marchId { get; }

    public long ownerUid { get; }

    public string? ownerName { get; }

    public int ownerIcon { get; }

    /// <summary>The owner's realm title.</summary>
    public string? titleSubtype { get; }

    public string? allianceName { get; }

    public string? allianceTag { get; }

    public int? allianceFaction { get; }

    public MarchIntent intent { get; }

    public int startX { get; }

    public int startY { get; }

    public int destinationX { get; }

    public int destinationY { get; }

    public MarchHero? hero { get; protected set; }

    public MarchCarrier? carrier { get; }

    public MarchCarrier? targetCarrier { get; }

    public string? targetCarrierSubtype { get; }

    public int targetCarrierLevel { get; }

    /// <summary>The cargo; null, not empty, when the data has no "currency_" key.</summary>
    public List<Currency>? currencies { get; private set; }

    /// <summary>The troops; null, not empty, when the data has no "unit_" key.</summary>
    public List<Unit>? units { get; private set; }

    /// <summary>Whether the march belongs to the current player; false without one.</summary>
    public bool IsMarchOwnedByPlayer() => Player.GetCurrentPlayer() is { } player && ownerUid == player.UniqueId;

    private MarchHero? ReadHero()
    {
        if (GetData("hero_uid") is not { } uid)
            return null;
        return new MarchHero(StrictNumbers.Long("hero_uid", uid), ParseString("hero_name"), ParseLong("hero_xp"), ParseInt("hero_icon"), ownerUid, ownerName);
    }

    private MarchCarrier? ReadCarrier()
    {
        var id = ParseLongAllowNull("carrier_id");
        var subtype = ParseString("carrier_subtype");
        if (id is { } carrierId)
            return new MarchCarrier(carrierId, subtype, ParseInt("carrier_level"), ownerUid, ownerName);
        return string.IsNullOrEmpty(subtype) ? null : new MarchCarrier(-1, subtype, ParseInt("carrier_level"), ownerUid, ownerName);
    }

    private void ReadStacks()
    {
        for (var i = 0; i < notification.Count; i++)
        {
            var key = notification[i];
            if (key.StartsWith(CurrencyPrefix, StringComparison.Ordinal))
                NotificationLists.AddCurrency(currencies ??= [], key, notification.GetValueAt(i), CurrencyPrefix);
            else if (NotificationLists.IsUnitKey(key))
                NotificationLists.AddUnit(units ??= [], key, notification.GetValueAt(i), UnitPrefix, ownerUid);
        }
    }
}
