/*
 * Spends a quantity of one item from the current player's inventory at once, grants on the client
 * what the item gives, and tells the server with one command. UseItem takes the items, then tries
 * fixed contents, random contents and ApplyEffect in that order, where ApplyEffect picks the
 * effect from the subtype's text alone. The reply handler adds random rewards to the player and to
 * Rewards before it raises the event for them. The failure handler asks for a resync when a
 * refusal leaves the client ahead of the server.
 */
using System.Text.RegularExpressions;
using Korvath.Events;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Uses a quantity of a player item: a chest's fixed contents, currency, a buff, VIP time or points,
/// high spins. Random contents come with the reply. An effect that cannot be applied gives the items back.
/// </summary>
public sealed partial class UsePlayerItemTask : UseItemTask
{
    /// <summary>
    /// ApplyEffect and OnRequestReceived both compare the chopped key with this constant: the first
    /// lets the use succeed, the second asks for the missions after the reply.
    /// </summary>
    public const string NewMissionsKey = "new_missions_category";

    /// <summary>
    /// Shared by boost_currency and march_gather_boost, so a change here moves both.
    /// </summary>
    private const double BoostCurrencyModifier = 0.5;
    /// <summary>
    /// Shared by the combat boosts that go through AddBuffs and by hero_xp_boost.
    /// </summary>
    private const double CombatBoostModifier = 0.25;

    /// <summary>
    /// The same number is taken from the inventory, multiplies the grant and goes to the server, so
    /// it is fixed at construction.
    /// </summary>
    private readonly int itemQuantity;

    public UsePlayerItemTask(Item item, ActionType itemAction, ActionLocation location, int quantity)
        : base(item, itemAction, location, Player.GetCurrentPlayer()) => itemQuantity = quantity;

    /// <summary>
    /// This path has a subtype but no item instance, which is why OnRequestReceived checks Item for
    /// null before it builds its event.
    /// </summary>
    public UsePlayerItemTask(string itemSubtype, ActionType itemAction, ActionLocation location)
        : base(itemSubtype, itemAction, location, Player.GetCurrentPlayer()) => itemQuantity = 1;

    public int ItemQuantity => itemQuantity;

    /// <summary>The rewards the reply brought, once it has.</summary>
    public List<Reward> Rewards { get; } = [];

    protected override long GetUseQuantity() => itemQuantity;

    /// <summary>
    /// The quantity is tested first, so zero or a negative number is refused before the inventory
    /// is asked. Without a current player the pattern fails and the use is refused too.
    /// </summary>
    public override bool Validate() =>
        itemQuantity >= 1 && Player.GetCurrentPlayer() is { } player && player.Inventory.HasItem(ItemSubtype, itemQuantity);

    /// <summary>
    /// True means the items are spent and their effect is granted or due with the reply. On false
    /// the items were either not taken or have been added back.
    /// </summary>
    protected override bool UseItem(Player player)
    {
        // Taking comes before granting, so nothing is handed out for items the player does not
        // hold.
        if (!player.Inventory.TakeItem(ItemSubtype, itemQuantity, ActionType, ActionLocation, player, 0))
            return false;
        var mold = MoldManager.Get()?.GetMold<ItemMold>(ItemSubtype);
        // A mold with fixed contents ends here, so its name is not tried as an effect.
        if (mold?.contains is { Length: > 0 } contents)
        {
            foreach (var content in contents)
            {
                // The cast to long comes before the multiplication: 50,000 times 50,000 reaches
                // Clamp as 2,500,000,000 instead of wrapping as an int product would. Null entries
                // in the mold are skipped.
                if (content != null)
                    player.Inventory.AddItem(content.subtype, Clamp((long)content.quantity * itemQuantity), 0);
            }
            return true;
        }
        // Nothing is added yet. Returning true keeps the items spent while OnRequestReceived waits
        // for the rewards drawn by the server.
        if (mold?.contains_random is { Length: > 0 })
            return true;
        if (ApplyEffect(player, ItemSubtype, itemQuantity))
            return true;
        // Nothing was granted for them, so the items go back.
        player.Inventory.AddItem(ItemSubtype, itemQuantity, 0);
        return false;
    }

    /// <summary>The key of the effect a subtype names: its name part without the value and trailing digits.</summary>
    public static string? EffectKey(string? itemSubtype) => ItemUtils.ChopValue(ItemUtils.TrimItemSubtype(itemSubtype, out _));

    /// <summary>Applies the effect the subtype names, <paramref name="quantity"/> times; false when it cannot be.</summary>
    public static bool ApplyEffect(Player player, string? itemSubtype, int quantity)
    {
        // The name keeps its digits and the key loses them: a name of currency3 selects the
        // "currency" case, while AddCurrency still receives currency3.
        var name = ItemUtils.TrimItemSubtype(itemSubtype, out var value);
        var key = ItemUtils.ChopValue(name);
        // Widened to long first, since 2,592,000 seconds used 1,000 times is 2,592,000,000, above
        // the int limit of 2,147,483,647. The buff and VIP time cases use it; the others ignore
        // it.
        var seconds = (long)ItemUtils.GetSecondsFromValueString(value) * quantity;
        switch (key)
        {
            case "currency":
                if (value == null)
                    return NotWorking(key);
                // The amount is parsed from the whole subtype, because the name has already lost
                // its value part.
                AddCurrency(player, name, ItemUtils.GetQuantityFromString(itemSubtype) * quantity);
                return true;
            case "boost_currency":
                // The match names the currency to boost: currency2 found in the subtype gives the
                // buff subtype currency2 followed by GenerateModifier. Without a match the result
                // is false and UseItem returns the items.
                var currency = CurrencyPattern().Match(itemSubtype ?? "");
                return currency.Success && AddBuff(player, itemSubtype, value, currency.Value + Currency.GenerateModifier, 0, BoostCurrencyModifier, seconds);
            case "combat_melee_attack_boost":
                return AddBuffs(player, itemSubtype, value, BuffsPanel.MeleeAttackModifierSubtypes, seconds);
            case "combat_ranged_attack_boost":
                return AddBuffs(player, itemSubtype, value, BuffsPanel.RangedAttackModifierSubtypes, seconds);
            case "combat_melee_damage_boost":
                return AddBuffs(player, itemSubtype, value, BuffsPanel.MeleeDamageModifierSubtypes, seconds);
            case "combat_ranged_damage_boost":
                return AddBuffs(player, itemSubtype, value, BuffsPanel.RangedDamageModifierSubtypes, seconds);
            case "combat_armour_boost":
                return AddBuffs(player, itemSubtype, value, BuffsPanel.ArmourModifierSubtypes, seconds);
            case "hero_xp_boost":
                return AddBuff(player, itemSubtype, value, "hero_xp_modifier", 0, CombatBoostModifier, seconds);
            case "march_gather_boost":
                return AddBuff(player, itemSubtype, value, "march_gather_modifier", 0, BoostCurrencyModifier, seconds);
            // Builders and researchers get a buff value of 1 and no modifier. Quantity stretches
            // only the time: two items still give a value of 1, for twice the seconds.
            case "builders_boost":
                return AddBuff(player, itemSubtype, value, "builders", 1, 0, seconds);
            case "study_boost":
                return AddBuff(player, itemSubtype, value, "researchers", 1, 0, seconds);
            case "vip_time":
                if (value == null)
                    return NotWorking(key);
                // Capped before the cast, because a larger long would lose its high bits and could
                // turn negative.
                player.AddVipTime((int)Math.Min(seconds, int.MaxValue));
                return true;
            case "vip_points":
                if (value == null)
                    return NotWorking(key);
                player.AddVipPoints(ItemUtils.GetQuantityFromString(itemSubtype) * quantity);
                return true;
            case "high_spin":
                // The flag cannot be granted twice, so a second use is refused here and UseItem
                // puts the items back.
                if (player.HighSpinEnabled)
                {
                    LogUtils.LogError("This player has already enabled high spins");
                    return false;
                }
                player.HighSpinEnabled = true;
                return true;
            // Counts as a success although nothing changes locally, so the item stays spent.
            case NewMissionsKey:
                // The server draws the new missions; the client hears of them with the missions' own reload.
                return true;
            case "player_rename":
                LogUtils.LogError("Use PlayerRenameTask instead.");
                return false;
            // Unknown keys and a null key end here and are refused with a warning.
            default:
                return NotWorking(key);
        }
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("item_subtype", ItemSubtype);
        // A single use sends the subtype alone; the quantity is added only from two upwards.
        if (itemQuantity > 1)
            parameters.AddParam("quantity", itemQuantity);
        return new NetCommand(CommandInterface.Player + TaskCommand, parameters.ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var player = Player.GetCurrentPlayer();
        var entries = this.GetList<RandomReward, RandomRewardMold>(request.JsonData?["data"]?["rewards"]);
        // A reply without rewards gives a null or empty list, and both skip to the plain use event
        // below.
        if (player != null && entries is { Count: > 0 })
        {
            foreach (var entry in entries)
            {
                // Entries without a reward are passed over, so Rewards can be shorter than the
                // list in the reply.
                if (entry?.Reward is not { } reward)
                    continue;
                ApplyReward(player, reward);
                Rewards.Add(reward);
            }
            var args = Item != null
                ? new UseRewardItemEventArgs(Item, Rewards, ActionType, ActionLocation, UsingObject, itemQuantity)
                : new UseRewardItemEventArgs(ItemSubtype, Rewards, ActionType, ActionLocation, UsingObject, itemQuantity);
            // Fired after the loop, so listeners find the rewards already in the player's model
            // and the list complete.
            PlayerEvents.FireItemEvent(args);
        }
        if (Rewards.Count == 0)
            FireUseEvent();
        // The server has drawn the new missions; they come with the missions' own reload.
        if (player != null && EffectKey(ItemSubtype) == NewMissionsKey)
            player.Controller?.GetMissionController().RequestMissions();
    }

    /// <summary>
    /// A use the server refuses for good with an error of the safe class has already been applied here: the
    /// item spent and its effect granted. The client's model is then wrong, so it reloads the server's player,
    /// as it does after the server's sync refusal, rather than keep what the server never did.
    /// </summary>
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        // A request already marked as desynced is left alone, so the same failure does not raise a
        // second sync error.
        if (!request.IsDesynced && ErrorUtils.IsClientSafeError(request.Error))
            GameClient.GetManager()?.GetNetworkHandler()?.ThrowDesync(Error.Sync, false);
    }

    private static void ApplyReward(Player player, Reward reward)
    {
        foreach (var item in reward.GetItems())
            player.Inventory.AddItem(item.subtype, item.Quantity);
        foreach (var carrier in reward.GetCarriers())
        {
            player.AddCarrier(carrier);
            PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier, CarrierEventType.NewReceived));
        }
        // Reward currency goes straight into the set, without the challenge points that
        // AddCurrency credits.
        foreach (var currency in reward.GetCurrencies())
            player.CurrencySet.Add(currency.subtype, currency.Quantity);
    }

    private static void AddCurrency(Player player, string? currency, long amount)
    {
        // A currency tied to a challenge point is credited twice for challenges: gaining 500 adds
        // 500 to its own point and 500 to GainCurrencies. The currency itself is added once, with
        // or without a point.
        if (ChallengeUtils.GetChallengePointFromCurrency(currency) is { } point)
        {
            player.AddChallengePoints(point, amount, null);
            player.AddChallengePoints(ChallengePoint.GainCurrencies, amount, null);
        }
        player.CurrencySet.Add(currency, amount);
    }

    // A buff without a duration is refused: it would end the moment it began.
    private static bool AddBuff(Player player, string? itemSubtype, string? value, string buffSubtype, long buffValue, double modifier, long seconds)
    {
        if (value == null || seconds <= 0)
        {
            LogUtils.LogError("Unable to apply item buff: " + itemSubtype);
            return false;
        }
        // The buff's duration is capped to fit an int, while analytics receives the full number of
        // seconds.
        ApplyBuff(player, Buff.CreateBuff(buffSubtype, BuffSourceType.Item, buffValue, modifier, (int)Math.Min(seconds, int.MaxValue)), seconds);
        return true;
    }

    private static bool AddBuffs(Player player, string? itemSubtype, string? value, IReadOnlyList<string> buffSubtypes, long seconds)
    {
        // Checked once before the loop, so a bad duration refuses the whole group and no part of
        // it is applied.
        if (value == null || seconds <= 0)
        {
            LogUtils.LogError("Unable to apply item buff: " + itemSubtype);
            return false;
        }
        // Each buff in the group runs for the full duration; the time is not divided among them.
        foreach (var subtype in buffSubtypes)
            ApplyBuff(player, Buff.CreateBuff(subtype, BuffSourceType.Item, 0, CombatBoostModifier, (int)Math.Min(seconds, int.MaxValue)), seconds);
        return true;
    }

    /// <summary>
    /// Reports one activation per buff, so a boost covering three subtypes sends three.
    /// </summary>
    private static void ApplyBuff(Player player, Buff buff, long seconds)
    {
        Korvath.Analytics.AnalyticsEventsManager.Get().SendBuffActivated(buff.subtype, seconds);
        player.BuffManager.AddBuff(buff);
    }

    /// <summary>
    /// Returns false so that a case can refuse in one statement, which makes UseItem give the items
    /// back.
    /// </summary>
    private static bool NotWorking(string? key)
    {
        LogUtils.LogWarning("Use Item Not Working Currently!: " + key);
        return false;
    }

    /// <summary>
    /// At least one digit is required, so a bare "currency" does not match. The pattern has no
    /// anchors and finds the name anywhere in the subtype.
    /// </summary>
    [GeneratedRegex("(currency[0-9]+)")]
    private static partial Regex CurrencyPattern();
}
