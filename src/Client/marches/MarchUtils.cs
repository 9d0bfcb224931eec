namespace Korvath.Data;

/// <summary>Small shared rules about marches: intent classes, limits and the warlords free to lead.</summary>
public static partial class MarchUtils
{
    public static readonly string MarchStatLoad = "march_load_modifier";

    /// <summary>The default of the realm's "premium_gather_multiplier".</summary>
    public const int PremiumGatherMultiplier = 1000;

    // One bit per intent, by its number.
    private const int ValidIntents = 0x1F7FF;
    private const int HostileIntents = 0xF23F;
    private const int TroopIntents = 0x7BBF;
    private const int CombatIntents = 0x803E;
    private const int AttackIntents = 0x23F;

    /// <summary>Every intent but the freed hero's walk home.</summary>
    public static bool IsValidIntent(MarchIntent intent) => InMask(ValidIntents, (int)intent, 16);

    /// <summary>Hostile intents drop the sender's shield; a hunt is not one.</summary>
    public static bool IsHostileIntent(MarchIntent intent) => InMask(HostileIntents, (int)intent, 15);

    public static bool IntentRequiresTroops(MarchIntent intent) => InMask(TroopIntents, (int)intent - 1, 14);

    /// <summary>An attack on another player's march or city.</summary>
    public static bool IsPvPIntent(MarchIntent intent) => (uint)(intent - 1) < 4;

    public static bool IsCombatIntent(MarchIntent intent) => intent == MarchIntent.Hunt || InMask(CombatIntents, (int)intent, 15);

    public static bool IsAttackIntent(MarchIntent intent) => intent == MarchIntent.Hunt || InMask(AttackIntents, (int)intent, 9);

    public static int GetMarchMaximum(Player player) => IntStat(player, "march_maximum");

    /// <summary>Marches out, whatever their stage.</summary>
    public static int GetActiveMarches(Player player) => player.GetMarches().Count(march => march != null);

    public static int GetAllMarches(Player player) => player.GetMarches().Count;

    public static int GetOutpostMaximum(Player player) => IntStat(player, "outpost_maximum");

    public static int GetScoutLevel(Player player) => IntStat(player, "scout_level");

    public static int GetRadarLevel(Player player) => IntStat(player, "radar_level");

    /// <summary>How many troops one march may take; 0 without a player.</summary>
    public static long GetMarchUnitCapacity(Player? player) => player == null ? 0 : (long)player.GetStatValue("march_unit_capacity", 0);

    public static int GetPremiumGatherMultiplier() =>
        Pellmoor.ClientEngine.Core.GameSession.GetCurrentServerConfig()?.GetInteger("premium_gather_multiplier", PremiumGatherMultiplier)
        ?? PremiumGatherMultiplier;

    public static int GetMaxObtainableCarriers(Player player) => player.GetMarchCarriers().Count;

    /// <summary>The march maximum unlocks the warlords numbered up to it.</summary>
    public static bool IsCarrierUnlocked(Player player, long carrierId) => (long)GetMarchMaximum(player) >= carrierId;

    /// <summary>Alive and leading no march of the player.</summary>
    public static bool IsCarrierAvailable(Player player, Carrier? carrier)
    {
        if (carrier == null || carrier.IsDead())
            return false;
        return !player.GetMarches().Exists(march => march.HasCarrier() && march.CarrierId.GetUniqueId() == carrier.Id);
    }

    public static bool IsCarrierAvailable(Player player, long carrierId) => IsCarrierAvailable(player, player.GetCarrier(carrierId));

    /// <summary>A city of the player keeps the warlord home as its defender; the warlord choice never lets it go.</summary>
    public static bool IsCarrierDefending(Player player, long carrierId) => player.GetCities().Exists(city => city.CarrierId == carrierId);

    public static int NumberOfCarriersAvailable(Player player) =>
        player.GetMarchCarriers().Count(carrier => IsCarrierAvailable(player, carrier) && IsCarrierUnlocked(player, carrier.Id));

    /// <summary>The current player's march the warlord leads, or null.</summary>
    public static March? GetMarchFromCarrier(Carrier carrier) =>
        Player.GetCurrentPlayer() is { } player ? GetMarchFromCarrier(player, carrier.Id) : null;

    public static March? GetMarchFromCarrier(Player player, long carrierId) =>
        player.GetMarches().Find(march => march.CarrierId.HasUniqueId() && march.CarrierId.GetUniqueId() == carrierId);

    /// <summary>The warlord leading the march, among its owner's (the current player's for a march without owner).</summary>
    public static Carrier? GetMarchCarrier(March? march)
    {
        if (march == null || !march.CarrierId.HasUniqueId())
            return null;
        var player = march.GetOwner() ?? Player.GetCurrentPlayer();
        return player?.GetCarrier(march.CarrierId.GetUniqueId());
    }

    private static int IntStat(Player player, string subtype) => (int)player.GetStatValue(subtype, 0);

    private static bool InMask(int mask, int bit, int highest) => bit >= 0 && bit <= highest && (mask & (1 << bit)) != 0;
}
