namespace Korvath.Data;

/// <summary>
/// The stacks and heroes that march notifications gather by key prefix (exact, in lower case) while they
/// walk their data in order. Quantities and uids are strict: one that does not parse fails the notification.
/// </summary>
internal static class NotificationLists
{
    public const string RescuedHeroNamePrefix = "rescued_hero_name_";

    /// <summary>A currency of the key's rest; a subtype without a mold adds nothing.</summary>
    public static void AddCurrency(List<Currency> list, string key, string value, string prefix)
    {
        var quantity = StrictNumbers.Long(key, value);
        if (Currency.Create(key[prefix.Length..], quantity) is { } currency)
            list.Add(currency);
    }

    /// <summary>A stack of the key's rest for that owner; a subtype without a mold is logged and adds nothing.</summary>
    public static void AddUnit(List<Unit> list, string key, string value, string prefix, long ownerUid)
    {
        var quantity = StrictNumbers.Long(key, value);
        if (Unit.Create(key[prefix.Length..], ownerUid, quantity) is { } unit)
            list.Add(unit);
    }

    /// <summary>
    /// The hero of a "rescued_hero_name_" key; its companions are read under the uid as a number writes
    /// it, so leading zeros in the key do not count.
    /// </summary>
    public static MarchHero RescuedHero(BaseNotification notification, string key)
    {
        var uid = StrictNumbers.Long(key, key[RescuedHeroNamePrefix.Length..]);
        var u = uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new MarchHero(uid, notification.ParseString(RescuedHeroNamePrefix + u), notification.ParseLong("rescued_hero_xp_" + u),
            notification.ParseInt("rescued_hero_icon_" + u), notification.ParseLong("rescued_hero_owner_uid_" + u),
            notification.ParseString("rescued_hero_owner_name_" + u));
    }

    public static bool IsUnitKey(string key) =>
        key.StartsWith(MarchNotification.UnitPrefix, StringComparison.Ordinal) && !key.StartsWith(MarchNotification.UnitTypePrefix, StringComparison.Ordinal);
}
