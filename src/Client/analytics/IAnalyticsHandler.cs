using Korvath.Data;
using Korvath.Events;
using Korvath.Services.Store;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

/// <summary>
/// A sink of game facts. Send reports a one-off fact, Update asks for one persistent state to be refreshed, and
/// <see cref="InitStates"/> / <see cref="ResetStates"/> write all states afresh or discard them. Every operation
/// does nothing unless the sink implements it, so a sink states only what it listens to.
/// </summary>
public interface IAnalyticsHandler
{
    void SendAccountLinked(SocialLinkType socialType, string? socialId) { }
    void SendAccountUnlinked(SocialLinkType socialType) { }
    void SendAllianceCreate(long allianceId, string? allianceTag, string? allianceName) { }
    void SendAllianceJoin(long allianceId) { }
    void SendAlliancePromote(long allianceId, Player? player) { }
    void SendAllianceDemote(long allianceId, Player? player) { }
    void SendAllianceHelp(long allianceId, AllianceHelpRequest? helpRequest, Reward? reward) { }
    void SendAllianceHelpAll(long allianceId, List<AllianceHelpRequest>? helpRequests, Reward? reward) { }
    void SendAllianceKick(long allianceId, Player? player) { }
    void SendAllianceLeave(long allianceId) { }
    /// <summary>A combat march notification arrived, other than an attack on the player's city.</summary>
    void SendBattle(CombatMarchNotification? combatMarchNotification) { }
    /// <summary><paramref name="type"/> is the boost kind's name, <paramref name="targetSubtype"/> the boosted object's.</summary>
    void SendBoostItem(string? type, string? itemSubtype, string? targetSubtype) { }
    /// <summary><paramref name="duration"/> in seconds: the item's duration times the quantity used.</summary>
    void SendBuffActivated(string? buffSubtype, long duration) { }
    void SendCarrierChange(string? oldCarrierSubtype, string? newCarrierSubtype) { }
    /// <summary>A warlord upgrade completed; <paramref name="level"/> is the level reached.</summary>
    void SendCarrierUpgrade(Carrier? carrier, int level, List<Cost>? costs) { }
    void SendCarrierCityAssigned(Carrier? carrier, City? city, CarrierEventType eventType) { }
    void SendCarrierDestroy(Carrier? carrier) { }
    void SendCasinoSpin(bool isHighRoller, bool isFreeSpin, string? rewardSubtype) { }
    void SendChallengeCollect(int pointSource, int highestTier) { }
    void SendChatSend(ChatRoomType roomType, long targetUid, string? message) { }
    void SendCityDefence(AttackedNotification? attackedNotification) { }
    void SendCollectedTimedReward(string? rewardSubtype) { }
    /// <summary>The home city's health became critical or the city was destroyed.</summary>
    void SendCriticalHealth() { }
    void SendCurrencyShortage(string? currencySubtype) { }
    /// <summary>A delivery march of another player, the partner, reached this player.</summary>
    void SendDeliveryReceived(long partnerUid) { }
    void SendDroneCollect(string? rewardSubtype) { }
    void SendDroneDeploy(string? missionSubtype) { }
    void SendHeroEquip(Hero? hero, Item? item) { }
    void SendHeroUnequip(Hero? hero, Item? item) { }
    void SendEquipmentCraft(ItemMold? itemMold, int quantity, CostMold[]? costs) { }
    void SendEquipmentLevelUp(Item? oldItem, Item? newItem) { }
    /// <summary><paramref name="current"/> is the new level, <paramref name="delta"/> the levels gained.</summary>
    void SendHeroLevelChange(Hero? hero, long current, long delta) { }
    void SendHeroIconChange(Hero? hero, int prevIcon) { }
    void SendHeroRename(Hero? hero, string? prevName) { }
    void SendHeroSkill(Hero? hero, HeroSkillCategoryType category, string? skillSubtype, int points) { }
    /// <summary>Items left the inventory.</summary>
    void SendItemConsume(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject) { }
    void SendItemUse(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject, List<Reward>? rewards) { }
    void SendMarchDeployed(March march, StagingMarch stagingMarch) { }
    void SendMarchItem(string? itemSubtype) { }
    /// <summary>-1 in <paramref name="level"/> or <paramref name="sublevel"/> means no value.</summary>
    void SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward) { }
    void SendPlayerRename(string? itemSubtype, string? prevName, string? newName) { }
    void SendPremiumShopOpened() { }
    void SendPremiumPurchaseStarted(string? purchaseSubtype, string? productId, string? purchaseSource) { }
    void SendCurrencyGiven(string? currency, double amount) { }
    /// <summary>A store purchase completed; the premium currency its reward gave, 0 when none.</summary>
    void SendRealPurchase(StoreProduct? product, long premiumCurrencyGained) { }
    void SendResearch(Research? research, int level, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) { }
    void SendUserPurchase(ItemMold? itemMold, long premiumCost, int quantity) { }
    void SendShardCollect(Reward? reward) { }
    void SendShelteredUnits(List<Unit>? units, bool sheltered) { }
    void SendSocialClick(SocialCommunityType socialCommunityType) { }
    void SendStructureBuild(Structure? structure, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) { }
    void SendStructureUpgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) { }
    void SendTutorial(string? step, int stepLevel, int substepLevel, int version, bool isFTUE, Reward? reward) { }
    void SendTutorialComplete(string? tutorialSubtype) { }
    void SendFTUEComplete() { }
    void SendUnitProduction(Unit unit, long quantity, long potentialTimeNeeded, bool isInstant, List<Cost> costs) { }
    void SendVipCompleteResearch(Research research) { }
    void SendVipCompleteStructure(Structure structure) { }
    void SendIntroVideoAction(VideoAction action, bool isTutorial) { }
    /// <summary>The player became available: write every persistent state afresh.</summary>
    void InitStates() { }
    void UpdateUserLanguage(string? language) { }
    /// <summary>0 when the player has no realm.</summary>
    void UpdateUserRealm(long realmUid) { }
    void UpdateCurrencyBalanceState(string? currencySubtype) { }
    void UpdateResourceCaps() { }
    void UpdateResourceRates() { }
    void UpdatePlayerCarrierCount() { }
    void UpdatePlayerLocation() { }
    void UpdateRecordCounter(Counter? counter) { }
    void UpdateVipPoints() { }
    void UpdateVipTime() { }
    void UpdateHeroLevel() { }
    void UpdateHeroGear() { }
    void UpdateHeroStamina() { }
    void UpdateFortressStructure(Structure? structure) { }
    void UpdateAllianceName(string? name) { }
    void UpdateAllianceStringSetting(AllianceSetting setting, string? settingValue) { }
    void UpdateAllianceIntSetting(AllianceSetting setting, int settingValue) { }
    void UpdateCarrier(Carrier? carrier) { }
    void UpdateUnit(Unit? unit) { }
    /// <summary>Units of a kind were discarded.</summary>
    void UpdateUnit(UnitMold? unitMold) { }
    /// <summary>An inventory item changed; <paramref name="item"/> may be absent.</summary>
    void UpdateItem(Item? item, string? itemSubtype) { }
    void UpdateChallenge(ChallengeContrib? contribution) { }
    /// <summary>The client is about to restart on another account: discard every persistent state.</summary>
    void ResetStates() { }
}
