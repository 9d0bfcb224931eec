/*
 * Turns each analytics call it receives into one line of text, so that a test can compare a whole
 * run with a list of strings. The constructor registers the recorder with the shared
 * AnalyticsEventsManager and Dispose takes it out again; in between, the interface methods hand
 * their name and arguments to Add, which renders them and appends the line under a lock. A line is
 * rendered when the call arrives, so an object has to be given its label through Named before the
 * fact is raised. A recorder left undisposed would stay registered and go on collecting the facts
 * of later tests.
 */
using System.Globalization;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Tests.Shared;

/// <summary>
/// A sink that writes down every fact the scene listener can raise, as "Name(arg,...)", in the order they
/// arrive. Objects the test named read back by their names, so a fact shows which object it carried;
/// texts are quoted and anything else unnamed reads as its class. Registered while it lives.
/// </summary>
public sealed class AnalyticsFactRecorder : IAnalyticsHandler, IDisposable
{
    /// <summary>
    /// Compared by reference, so two objects that are equal by value keep separate labels and a
    /// label survives changes to its object. The lock does not cover it: name objects before facts
    /// can arrive from another thread.
    /// </summary>
    private readonly Dictionary<object, string> labels = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Doubles as its own lock object; reading, clearing and adding all take it.
    /// </summary>
    private readonly List<string> facts = [];

    /// <summary>
    /// Field initializers run before this body, so both collections exist by the time the manager
    /// can deliver a first fact.
    /// </summary>
    public AnalyticsFactRecorder() => AnalyticsEventsManager.Get().AddAnalyticsHandler(this);

    /// <summary>
    /// Returns a copy taken under the lock: a list a test holds does not change with later facts or
    /// with Clear, so read the property again after each step.
    /// </summary>
    public IReadOnlyList<string> Facts
    {
        get { lock (facts) return [.. facts]; }
    }

    /// <summary>
    /// Returns the value itself, so an object can be named inside the call that uses it, as in
    /// Named(gate, "gate"). Naming it again replaces the label. Meant for class instances: a struct
    /// is boxed anew on each pass, and its label would not be found by reference.
    /// </summary>
    public T Named<T>(T value, string label) where T : notnull
    {
        labels[value] = label;
        return value;
    }

    /// <summary>
    /// Drops the facts only; labels given earlier still apply.
    /// </summary>
    public void Clear()
    {
        lock (facts)
            facts.Clear();
    }

    /// <summary>
    /// Only ends the registration; the facts collected so far can still be read.
    /// </summary>
    public void Dispose() => AnalyticsEventsManager.Get().RemoveAnalyticsHandler(this);

    /// <summary>
    /// With no arguments the array is empty and the line ends in "()", as in "InitStates()".
    /// </summary>
    private void Add(string name, params object?[] args)
    {
        // Rendered before the lock is taken, from the values as they stand now, so changing an
        // argument afterwards does not alter the line.
        var line = name + "(" + string.Join(",", args.Select(Render)) + ")";
        lock (facts)
            facts.Add(line);
    }

    /// <summary>
    /// The order of the arms matters. Null comes first because the dictionary throws on a null key,
    /// and labels come before types so that a named object never reads as its class. Bool needs its
    /// own arm, as it is not IFormattable and would read as "Boolean". Numbers use the invariant
    /// culture, so lines are the same on every machine. The last arm gives the runtime class, not
    /// the declared one, and shows no contents: a List&lt;Cost&gt; reads as "List`1" whatever it
    /// holds.
    /// </summary>
    private string Render(object? value) => value switch
    {
        null => "null",
        _ when labels.TryGetValue(value, out var label) => label,
        string text => "\"" + text + "\"",
        bool flag => flag ? "true" : "false",
        Enum member => member.ToString(),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };

    /// <summary>
    /// These members are explicit, so they are reached only through the interface and do not
    /// clutter the recorder for tests. The names are plain literals that tests compare, so renaming
    /// an interface method does not change the recorded text.
    /// </summary>
    void IAnalyticsHandler.SendAccountLinked(SocialLinkType socialType, string? socialId) => Add("SendAccountLinked", socialType, socialId);
    void IAnalyticsHandler.SendAccountUnlinked(SocialLinkType socialType) => Add("SendAccountUnlinked", socialType);
    void IAnalyticsHandler.SendAllianceCreate(long allianceId, string? allianceTag, string? allianceName) => Add("SendAllianceCreate", allianceId, allianceTag, allianceName);
    void IAnalyticsHandler.SendAllianceJoin(long allianceId) => Add("SendAllianceJoin", allianceId);
    /// <summary>
    /// The player reads as its label if it was named, otherwise as "Player"; the uid is not shown.
    /// </summary>
    void IAnalyticsHandler.SendAlliancePromote(long allianceId, Player? player) => Add("SendAlliancePromote", allianceId, player);
    void IAnalyticsHandler.SendAllianceDemote(long allianceId, Player? player) => Add("SendAllianceDemote", allianceId, player);
    void IAnalyticsHandler.SendAllianceHelp(long allianceId, AllianceHelpRequest? helpRequest, Reward? reward) => Add("SendAllianceHelp", allianceId, helpRequest, reward);
    /// <summary>
    /// The list is one argument, so the line does not tell how many requests were helped; name the
    /// list to recognise it.
    /// </summary>
    void IAnalyticsHandler.SendAllianceHelpAll(long allianceId, List<AllianceHelpRequest>? helpRequests, Reward? reward) => Add("SendAllianceHelpAll", allianceId, helpRequests, reward);
    void IAnalyticsHandler.SendAllianceKick(long allianceId, Player? player) => Add("SendAllianceKick", allianceId, player);
    void IAnalyticsHandler.SendAllianceLeave(long allianceId) => Add("SendAllianceLeave", allianceId);
    void IAnalyticsHandler.SendBattle(CombatMarchNotification? combatMarchNotification) => Add("SendBattle", combatMarchNotification);
    void IAnalyticsHandler.SendCarrierUpgrade(Carrier? carrier, int level, List<Cost>? costs) => Add("SendCarrierUpgrade", carrier, level, costs);
    void IAnalyticsHandler.SendCarrierCityAssigned(Carrier? carrier, City? city, CarrierEventType eventType) => Add("SendCarrierCityAssigned", carrier, city, eventType);
    void IAnalyticsHandler.SendCarrierDestroy(Carrier? carrier) => Add("SendCarrierDestroy", carrier);
    void IAnalyticsHandler.SendChatSend(ChatRoomType roomType, long targetUid, string? message) => Add("SendChatSend", roomType, targetUid, message);
    void IAnalyticsHandler.SendCityDefence(AttackedNotification? attackedNotification) => Add("SendCityDefence", attackedNotification);
    void IAnalyticsHandler.SendDeliveryReceived(long partnerUid) => Add("SendDeliveryReceived", partnerUid);
    void IAnalyticsHandler.SendHeroEquip(Hero? hero, Item? item) => Add("SendHeroEquip", hero, item);
    void IAnalyticsHandler.SendHeroUnequip(Hero? hero, Item? item) => Add("SendHeroUnequip", hero, item);
    /// <summary>
    /// The costs array stands beside other arguments and is therefore recorded as one value,
    /// "CostMold[]". Passed alone, an array of a reference type would be taken as the argument list
    /// itself and spread out.
    /// </summary>
    void IAnalyticsHandler.SendEquipmentCraft(ItemMold? itemMold, int quantity, CostMold[]? costs) => Add("SendEquipmentCraft", itemMold, quantity, costs);
    void IAnalyticsHandler.SendEquipmentLevelUp(Item? oldItem, Item? newItem) => Add("SendEquipmentLevelUp", oldItem, newItem);
    void IAnalyticsHandler.SendHeroLevelChange(Hero? hero, long current, long delta) => Add("SendHeroLevelChange", hero, current, delta);
    void IAnalyticsHandler.SendHeroIconChange(Hero? hero, int prevIcon) => Add("SendHeroIconChange", hero, prevIcon);
    void IAnalyticsHandler.SendHeroRename(Hero? hero, string? prevName) => Add("SendHeroRename", hero, prevName);
    void IAnalyticsHandler.SendHeroSkill(Hero? hero, HeroSkillCategoryType category, string? skillSubtype, int points) => Add("SendHeroSkill", hero, category, skillSubtype, points);
    /// <summary>
    /// The using object is rendered by what it is at run time: a label if named, quoted if a text,
    /// its class otherwise. Removing two items with an object named "gate" gives
    /// SendItemConsume("speedup_5m",2,Default,Default,gate).
    /// </summary>
    void IAnalyticsHandler.SendItemConsume(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject) => Add("SendItemConsume", itemSubtype, quantity, action, location, usingObject);
    void IAnalyticsHandler.SendItemUse(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject, List<Reward>? rewards) => Add("SendItemUse", itemSubtype, quantity, action, location, usingObject, rewards);
    void IAnalyticsHandler.SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward) => Add("SendMilestone", milestoneType, name, level, sublevel, version, reward);
    void IAnalyticsHandler.SendPlayerRename(string? itemSubtype, string? prevName, string? newName) => Add("SendPlayerRename", itemSubtype, prevName, newName);
    void IAnalyticsHandler.SendResearch(Research? research, int level, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) => Add("SendResearch", research, level, potentialTimeNeeded, isInstant, costs);
    void IAnalyticsHandler.SendUserPurchase(ItemMold? itemMold, long premiumCost, int quantity) => Add("SendUserPurchase", itemMold, premiumCost, quantity);
    void IAnalyticsHandler.SendShardCollect(Reward? reward) => Add("SendShardCollect", reward);
    void IAnalyticsHandler.SendShelteredUnits(List<Unit>? units, bool sheltered) => Add("SendShelteredUnits", units, sheltered);
    void IAnalyticsHandler.SendSocialClick(SocialCommunityType socialCommunityType) => Add("SendSocialClick", socialCommunityType);
    void IAnalyticsHandler.SendStructureBuild(Structure? structure, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) => Add("SendStructureBuild", structure, potentialTimeNeeded, isInstant, costs);
    void IAnalyticsHandler.SendStructureUpgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) => Add("SendStructureUpgrade", structure, upgradeToLevel, potentialTimeNeeded, isInstant, costs);
    void IAnalyticsHandler.InitStates() => Add("InitStates");
    void IAnalyticsHandler.UpdateUserRealm(long realmUid) => Add("UpdateUserRealm", realmUid);
    void IAnalyticsHandler.UpdateCurrencyBalanceState(string? currencySubtype) => Add("UpdateCurrencyBalanceState", currencySubtype);
    void IAnalyticsHandler.UpdateResourceCaps() => Add("UpdateResourceCaps");
    void IAnalyticsHandler.UpdateResourceRates() => Add("UpdateResourceRates");
    void IAnalyticsHandler.UpdatePlayerCarrierCount() => Add("UpdatePlayerCarrierCount");
    void IAnalyticsHandler.UpdatePlayerLocation() => Add("UpdatePlayerLocation");
    /// <summary>
    /// Records the subtype instead of the counter, so the line tells which counter it was, in
    /// quotes. A null counter reads as null, just like a counter whose subtype is null.
    /// </summary>
    void IAnalyticsHandler.UpdateRecordCounter(Counter? counter) => Add("UpdateRecordCounter", counter?.subtype);
    void IAnalyticsHandler.UpdateVipPoints() => Add("UpdateVipPoints");
    void IAnalyticsHandler.UpdateVipTime() => Add("UpdateVipTime");
    void IAnalyticsHandler.UpdateHeroLevel() => Add("UpdateHeroLevel");
    void IAnalyticsHandler.UpdateHeroGear() => Add("UpdateHeroGear");
    void IAnalyticsHandler.UpdateHeroStamina() => Add("UpdateHeroStamina");
    void IAnalyticsHandler.UpdateFortressStructure(Structure? structure) => Add("UpdateFortressStructure", structure);
    void IAnalyticsHandler.UpdateAllianceName(string? name) => Add("UpdateAllianceName", name);
    void IAnalyticsHandler.UpdateAllianceStringSetting(AllianceSetting setting, string? settingValue) => Add("UpdateAllianceStringSetting", setting, settingValue);
    void IAnalyticsHandler.UpdateAllianceIntSetting(AllianceSetting setting, int settingValue) => Add("UpdateAllianceIntSetting", setting, settingValue);
    void IAnalyticsHandler.UpdateCarrier(Carrier? carrier) => Add("UpdateCarrier", carrier);
    void IAnalyticsHandler.UpdateUnit(Unit? unit) => Add("UpdateUnit", unit);
    /// <summary>
    /// Recorded under a name of its own, since both overloads are called UpdateUnit and a null
    /// argument would otherwise read the same for either. The mold is shown by its quoted subtype,
    /// the unit above by its label or class.
    /// </summary>
    void IAnalyticsHandler.UpdateUnit(UnitMold? unitMold) => Add("UpdateUnitMold", unitMold?.subtype);
    /// <summary>
    /// Both arguments are kept because the item may be null while the subtype is given, which reads
    /// as UpdateItem(null,"boost_15m").
    /// </summary>
    void IAnalyticsHandler.UpdateItem(Item? item, string? itemSubtype) => Add("UpdateItem", item, itemSubtype);
    void IAnalyticsHandler.UpdateChallenge(ChallengeContrib? contribution) => Add("UpdateChallenge", contribution);
}
