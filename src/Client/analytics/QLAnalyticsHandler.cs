/*
 * Takes game facts through IAnalyticsHandler and passes them on: events mostly to
 * QLAnalyticsUtils, persistent states to the AnalyticsState classes, and a few calls straight to
 * QuenlowSDK. Construction runs Init, which hands over the player's id at once or subscribes to
 * the session's PlayerInitEvent and does so when it is raised. Guarded, or the same try and catch
 * written in place, keeps exceptions away from the game code that reports a fact; SendFTUEComplete
 * lets them through. A sink that is replaced while still waiting must be retired, or the event
 * would keep calling it.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Events;
using Korvath.Publisher;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

/// <summary>
/// The publisher-analytics sink: turns game facts into the publisher SDK's events and analytics states, and hands
/// the SDK the player once the player is known. It keeps nothing between calls but the session it waits on for that
/// player; a failing fact is logged and dropped, and whatever it wrote before failing stays.
/// </summary>
public sealed class QLAnalyticsHandler : IAnalyticsHandler
{
    /// <summary>
    /// Built at the first non-null name ConvertTrialsName receives, then shared by all sinks of the
    /// process and only read.
    /// </summary>
    private static Dictionary<string, string>? trialsNames;

    public QLAnalyticsHandler() => Init();

    // A later program run's sink in the place of one made under an ended engine: the process's first sink has told
    // of a sink made before its player already, and a run that starts its scene first would tell it at every run.
    private QLAnalyticsHandler(bool laterRun)
    {
        // Must be set before Init runs, because Init reads it to decide whether a missing player
        // is logged.
        this.laterRun = laterRun;
        Init();
    }

    /// <summary>
    /// Affects nothing but that log entry; subscribing and handing over the player work the same in
    /// either case.
    /// </summary>
    private readonly bool laterRun;

    // The session whose player-initialised event the sink waits for, so a sink replaced while it waits stops waiting.
    private GameSession? waitingOn;

    /// <summary>The sink that takes the place of one made for an ended program run.</summary>
    internal static QLAnalyticsHandler ForLaterRun() => new(laterRun: true);

    /// <summary>The engine of the program run the sink was made for: it waited for that run's player.</summary>
    internal Korvath.Engine.EngineHost? Host { get; } = Korvath.Engine.EngineHost.Current;

    /// <summary>
    /// Ends in one of three ways: the player exists and is handed over, a session exists and is
    /// waited on, or neither exists and nothing is subscribed. The constructors run it once per
    /// sink; each further run without a player would subscribe again.
    /// </summary>
    public void Init()
    {
        if (Player.GetCurrentPlayer() != null)
        {
            // Returning here keeps waitingOn null, so a sink made after its player has nothing for
            // Retire to undo.
            OnPlayerAvailable();
            return;
        }
        if (GameSession.GetCurrentSession() is { } session)
        {
            session.PlayerInitEvent += OnPlayerInitEvent;
            // Retire detaches from this very session, since GetCurrentSession may return another
            // one by then.
            waitingOn = session;
        }
        // Logged also when subscribed: a sink made before the player is worth knowing about either way.
        if (!laterRun)
            LogUtils.LogError("Could not get current Player");
    }

    /// <summary>
    /// Neither argument is used: the event only signals that a player exists, and OnPlayerAvailable
    /// reads that player itself.
    /// </summary>
    public void OnPlayerInitEvent(object? sender, EventArgs args)
    {
        if (GameSession.GetCurrentSession() is { } session)
            session.PlayerInitEvent -= OnPlayerInitEvent;
        // Cleared so that a later Retire finds nothing left to detach.
        waitingOn = null;
        OnPlayerAvailable();
    }

    /// <summary>Stops waiting for a player: the sink has given its place to a later run's, which hands that player over.</summary>
    internal void Retire()
    {
        // With no wait pending this does nothing, so retiring twice, or after the player has
        // arrived, changes nothing. A player id already handed to the SDK stays there.
        if (waitingOn != null)
            waitingOn.PlayerInitEvent -= OnPlayerInitEvent;
        waitingOn = null;
    }

    /// <summary>
    /// Runs from the constructor or from inside the session's event, so it catches its own
    /// failures: an exception would otherwise prevent the sink from being made or reach whoever
    /// raised the event.
    /// </summary>
    public void OnPlayerAvailable()
    {
        try
        {
            var sdk = QuenlowSDK.Instance;
            // Logged ahead of the check below, so the configuration shows up even when no id is
            // handed over.
            LogUtils.Log("config: \n" + sdk.AppConfig);
            // Once the messaging service knows the player, handing the id over again would identify them twice.
            if (QuenlowSDK.SwrveInitialized.Completed)
                return;
            LogUtils.Log("QL Player initialized");
            // The exception goes no further than the catch below: a missing player becomes a log
            // entry, and the SDK gets no id.
            var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("No current player");
            // The invariant culture makes the id's text the same whatever the device's regional
            // settings.
            sdk.SetPlayerID(player.UniqueId.ToString(CultureInfo.InvariantCulture), false);
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    /// <summary>The milestone name a daily-trial objective is reported under; other names pass unchanged.</summary>
    public static string? ConvertTrialsName(string? name)
    {
        // Looking up a null key would throw, so null is answered before the table is touched.
        if (name == null)
            return null;
        // Ordinal comparison makes the keys case-sensitive.
        trialsNames ??= new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["claim_trials"] = "claim 6 daily trials",
            ["hero_energy_1000"] = "spend 1000 champion stamina",
            ["gather_10000_currency"] = "gather 100,000 resources from world",
            ["carrier_upgrade"] = "level up a warlord",
            ["collect_3_category1_missions"] = "collect 3 solo trials",
            ["collect_3_category2_missions"] = "collect 3 alliance trials",
            ["purchase_purchasable_reward"] = "collect free pack from shop",
        };
        // "carrier_upgrade" becomes "level up a warlord", while an unlisted name, or
        // "Carrier_Upgrade", comes back as it was.
        return trialsNames.TryGetValue(name, out var text) ? text : name;
    }

    /// <summary>
    /// Runs the work at once on the caller's thread and returns normally even if it threw, so
    /// callers can't tell a dropped fact from a sent one. Callers should put argument access inside
    /// the lambda too: whatever is evaluated before Guarded is entered isn't covered by its catch.
    /// </summary>
    private static void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    /// <summary>
    /// The interface gives its methods empty bodies, so a method here whose signature no longer
    /// matches still builds. Calls through the interface then reach the empty body and the fact is
    /// lost without a log entry; change both signatures together.
    /// </summary>
    public void SendAccountLinked(SocialLinkType socialType, string? socialId) =>
        Guarded(() => QLAnalyticsUtils.SendAccountLinked(socialType, socialId));

    public void SendAccountUnlinked(SocialLinkType socialType) =>
        Guarded(() => QLAnalyticsUtils.SendAccountUnlinked(socialType));

    public void SendAllianceCreate(long allianceId, string? allianceTag, string? allianceName) =>
        Guarded(() => QLAnalyticsUtils.SendAllianceCreate(allianceId, allianceTag, allianceName));

    public void SendAllianceJoin(long allianceId) => Guarded(() => QLAnalyticsUtils.SendAllianceJoin(allianceId));

    public void SendAlliancePromote(long allianceId, Player? player) =>
        Guarded(() => QLAnalyticsUtils.SendAlliancePromote(allianceId, player));

    public void SendAllianceDemote(long allianceId, Player? player) =>
        Guarded(() => QLAnalyticsUtils.SendAllianceDemote(allianceId, player));

    public void SendAllianceHelp(long allianceId, AllianceHelpRequest? helpRequest, Reward? reward) =>
        Guarded(() => QLAnalyticsUtils.SendAllianceHelp(allianceId, helpRequest, reward));

    public void SendAllianceHelpAll(long allianceId, List<AllianceHelpRequest>? helpRequests, Reward? reward) =>
        Guarded(() => QLAnalyticsUtils.SendAllianceHelpAll(allianceId, helpRequests, reward));

    public void SendAllianceKick(long allianceId, Player? player) =>
        Guarded(() => QLAnalyticsUtils.SendAllianceKick(allianceId, player));

    public void SendAllianceLeave(long allianceId) => Guarded(() => QLAnalyticsUtils.SendAllianceLeave(allianceId));

    public void SendCarrierUpgrade(Carrier? carrier, int level, List<Cost>? costs) =>
        Guarded(() => QLAnalyticsUtils.SendCarrierUpgrade(carrier, level, costs));

    public void SendCarrierCityAssigned(Carrier? carrier, City? city, CarrierEventType eventType) =>
        Guarded(() => QLAnalyticsUtils.SendCarrierCityAssigned(carrier, city, eventType));

    public void SendCarrierDestroy(Carrier? carrier) => Guarded(() => QLAnalyticsUtils.SendCarrierDestroyed(carrier));

    public void SendChatSend(ChatRoomType roomType, long targetUid, string? message) =>
        Guarded(() => QLAnalyticsUtils.TrackChatSend(roomType, targetUid, message));

    public void SendCityDefence(AttackedNotification? attackedNotification) =>
        Guarded(() => QLAnalyticsUtils.TrackCityDefence(attackedNotification));

    /// <summary>
    /// Equipping and unequipping share one tracking method, told apart by the last argument: true
    /// for on, false for off.
    /// </summary>
    public void SendHeroEquip(Hero? hero, Item? item) => Guarded(() => QLAnalyticsUtils.TrackHeroEquip(hero, item, true));

    public void SendHeroUnequip(Hero? hero, Item? item) => Guarded(() => QLAnalyticsUtils.TrackHeroEquip(hero, item, false));

    public void SendEquipmentCraft(ItemMold? itemMold, int quantity, CostMold[]? costs) =>
        Guarded(() => QLAnalyticsUtils.TrackEquipmentCraft(itemMold, quantity, costs));

    public void SendEquipmentLevelUp(Item? oldItem, Item? newItem) =>
        Guarded(() => QLAnalyticsUtils.TrackEquipmentLevelUp(oldItem, newItem));

    public void SendHeroLevelChange(Hero? hero, long current, long delta) =>
        Guarded(() => QLAnalyticsUtils.SendHeroLevelChange(hero, current, delta));

    public void SendHeroIconChange(Hero? hero, int prevIcon) => Guarded(() => QLAnalyticsUtils.SendHeroIconChange(hero, prevIcon));

    public void SendHeroRename(Hero? hero, string? prevName) => Guarded(() => QLAnalyticsUtils.SendHeroRename(hero, prevName));

    public void SendHeroSkill(Hero? hero, HeroSkillCategoryType category, string? skillSubtype, int points) =>
        Guarded(() => QLAnalyticsUtils.SendHeroSkillPointsSet(hero, category, skillSubtype, points));

    /// <summary>
    /// SendItemUse has no counterpart in this class and falls to the interface's empty body, so for
    /// this sink an item's use shows only as its consumption.
    /// </summary>
    public void SendItemConsume(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject)
    {
        // Crafting and equipping report their own events; the consumed item would count twice.
        if (action is ActionType.Craft or ActionType.EquipItem)
            return;
        Guarded(() => QLAnalyticsUtils.TrackItemConsume(itemSubtype, quantity, action, location, usingObject));
    }

    public void SendMarchDeployed(March march, StagingMarch stagingMarch) =>
        Guarded(() => QLAnalyticsUtils.TrackMarchBegin(march, stagingMarch));

    public void SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward) =>
        Guarded(() =>
        {
            // Only daily trials are translated: "claim_trials" is sent as "claim 6 daily trials"
            // under that kind, but unchanged under any other. Level and sublevel pass through as
            // they are, including the -1 that means no value.
            var milestoneName = milestoneType == MilestoneType.DailyTrials ? ConvertTrialsName(name) : name;
            QLAnalyticsUtils.TrackMilestone(MilestoneTypeConverter.Get(milestoneType), milestoneName, level, sublevel, version, reward);
        });

    public void SendPlayerRename(string? itemSubtype, string? prevName, string? newName) =>
        Guarded(() => QLAnalyticsUtils.TrackPlayerRename(itemSubtype, prevName, newName));

    public void SendPremiumPurchaseStarted(string? purchaseSubtype, string? productId, string? purchaseSource) =>
        Guarded(() => QLAnalyticsUtils.TrackPremiumPurchaseStarted(purchaseSubtype, productId, purchaseSource));

    public void SendResearch(Research? research, int level, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) =>
        Guarded(() => QLAnalyticsUtils.TrackResearch(research, level, potentialTimeNeeded, isInstant, costs));

    /// <summary>
    /// The exclamation mark checks nothing. A null mold throws inside the lambda, so it is logged
    /// and the purchase isn't tracked. Only the mold's subtype is passed on, not the mold.
    /// </summary>
    public void SendUserPurchase(ItemMold? itemMold, long premiumCost, int quantity) =>
        Guarded(() => QLAnalyticsUtils.TrackItemPurchase(itemMold!.subtype, premiumCost, quantity));

    public void SendShardCollect(Reward? reward) => Guarded(() => QLAnalyticsUtils.TrackShardCollect(reward));

    public void SendShelteredUnits(List<Unit>? units, bool sheltered) =>
        Guarded(() => QLAnalyticsUtils.TrackShelterUnits(units, sheltered));

    public void SendSocialClick(SocialCommunityType socialCommunityType) =>
        Guarded(() => QLAnalyticsUtils.TrackSocialClick(socialCommunityType));

    public void SendStructureBuild(Structure? structure, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) =>
        Guarded(() => QLAnalyticsUtils.TrackStructureBuild(structure, potentialTimeNeeded, isInstant, costs));

    public void SendStructureUpgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeeded, bool isInstant, List<Cost>? costs) =>
        Guarded(() => QLAnalyticsUtils.TrackStructureUpgrade(structure, upgradeToLevel, potentialTimeNeeded, isInstant, costs));

    public void SendTutorial(string? step, int stepLevel, int substepLevel, int version, bool isFTUE, Reward? reward) =>
        Guarded(() =>
        {
            // First-time steps are tracked as tutorial, later ones as a milestone of the extended
            // tutorial. That type text comes from nameof, so renaming the enum member would change
            // what is sent.
            if (isFTUE)
                QLAnalyticsUtils.TrackTutorial(step, stepLevel, substepLevel, version, reward);
            else
                QLAnalyticsUtils.TrackMilestone(nameof(MilestoneType.ExtendedTutorial), step, stepLevel, substepLevel, version, reward);
        });

    // Unguarded: a failure here is the fan-out's to log.
    public void SendFTUEComplete() => QuenlowSDK.Analytics.TrackFtueCompleted(null, null);

    public void SendUnitProduction(Unit unit, long quantity, long potentialTimeNeeded, bool isInstant, List<Cost> costs) =>
        Guarded(() => QLAnalyticsUtils.TrackUnitProduction(unit, quantity, potentialTimeNeeded, isInstant, costs));

    public void SendIntroVideoAction(VideoAction action, bool isTutorial) =>
        Guarded(() => QLAnalyticsUtils.SendIntroVideoAction(action, isTutorial));

    /// <summary>
    /// One guard spans all twelve calls: if one throws, the states after it aren't written, while
    /// those before it stay. With a failure in AnalyticsStateFortress.Init, for example, the
    /// champion state is fresh but alliance, troops and inventory are not.
    /// </summary>
    public void InitStates() =>
        Guarded(() =>
        {
            AnalyticsStateUser.Init();
            AnalyticsStatePlayer.Init();
            AnalyticsStateRecords.Init();
            AnalyticsStatePrestige.Init();
            AnalyticsStateChampion.Init();
            AnalyticsStateFortress.Init();
            // The update methods below never address the ritual state by name; in this class it is
            // written only here.
            AnalyticsStateRitual.Init();
            AnalyticsStateAlliance.Init();
            AnalyticsStateWarlord.Init();
            AnalyticsStateTroop.Init();
            AnalyticsStateInventory.Init();
            AnalyticsStateChallenges.Init();
        });

    public void UpdateUserLanguage(string? language) => Guarded(() => AnalyticsStateUser.SetUserLanguage(language));

    public void UpdateUserRealm(long realmUid) => Guarded(() => AnalyticsStatePlayer.SetRealm(realmUid));

    // Guarded in place, not through a closure: a balance changes on every resource tick and every cost paid.
    public void UpdateCurrencyBalanceState(string? currencySubtype)
    {
        // A lambda capturing the argument would allocate on each call. The catch is the same as in
        // Guarded and UpdateChallenge, so a change to how failures are handled belongs in all
        // three.
        try
        {
            AnalyticsStatePlayer.UpdateCurrencyBalanceState(currencySubtype);
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    /// <summary>
    /// A method group captures nothing. The update takes no value from the caller, so it must find
    /// the current caps itself; call it once they have changed.
    /// </summary>
    public void UpdateResourceCaps() => Guarded(AnalyticsStatePlayer.UpdateCurrencyCapStates);

    public void UpdateResourceRates() => Guarded(AnalyticsStatePlayer.UpdateCurrencyRateStates);

    /// <summary>
    /// The count is read from the player at the time of the call, so this belongs after a warlord
    /// has been added or removed, not before.
    /// </summary>
    public void UpdatePlayerCarrierCount() =>
        Guarded(() => AnalyticsStatePlayer.SetWarlordAmount(CurrentPlayer().GetMarchCarriers().Count));

    public void UpdatePlayerLocation() => Guarded(AnalyticsStatePlayer.UpdatePlayerLocation);

    public void UpdateRecordCounter(Counter? counter) => Guarded(() => AnalyticsStateRecords.UpdateCounter(counter));

    public void UpdateVipPoints() =>
        Guarded(() =>
        {
            // Fetched before anything is written, so without a player none of the three values
            // changes. Points, level and next threshold belong together and are refreshed in one
            // go.
            var player = CurrentPlayer();
            AnalyticsStatePrestige.SetPrestigePoints(player.VipPoints);
            AnalyticsStatePrestige.SetPrestigeLevel(player.GetDisplayVipLevel());
            AnalyticsStatePrestige.SetNextLevelThreshold(player.GetNextVipPoints());
        });

    /// <summary>
    /// Kept apart from the points: UpdateVipPoints doesn't write the expiry, so a change to both
    /// needs both calls.
    /// </summary>
    public void UpdateVipTime() => Guarded(() => AnalyticsStatePrestige.SetExpireTime(CurrentPlayer().VipExpireTime));

    public void UpdateHeroLevel() => Guarded(AnalyticsStateChampion.UpdateLevel);

    public void UpdateHeroGear() => Guarded(AnalyticsStateChampion.UpdateGear);

    public void UpdateHeroStamina() =>
        Guarded(() =>
        {
            // Without a hero the state keeps its last value and nothing is logged, unlike the
            // methods that go through CurrentPlayer, where a missing player leaves a log entry.
            if (Player.GetCurrentHero() is { } hero)
                AnalyticsStateChampion.SetChampionStamina(hero.Energy);
        });

    /// <summary>
    /// A null structure isn't stopped here but goes on to UpdateStructure; if that throws, the
    /// guard logs it. The warlord and unit updates below pass their argument on in the same way.
    /// </summary>
    public void UpdateFortressStructure(Structure? structure) => Guarded(() => AnalyticsStateFortress.UpdateStructure(structure!));

    public void UpdateAllianceName(string? name) => Guarded(() => AnalyticsStateAlliance.SetAllianceName(name));

    public void UpdateAllianceStringSetting(AllianceSetting setting, string? settingValue)
    {
        // Language is the one text setting with a state here. Others are dropped without a log
        // entry, so a new one needs its own branch.
        if (setting != AllianceSetting.Language)
            return;
        Guarded(() => AnalyticsStateAlliance.SetAllianceLanguage(settingValue));
    }

    public void UpdateAllianceIntSetting(AllianceSetting setting, int settingValue)
    {
        if (setting != AllianceSetting.Status)
            return;
        // The cast isn't checked: a number with no matching AllianceStatus member is passed on as
        // it is, without an exception.
        Guarded(() => AnalyticsStateAlliance.SetAllianceType((AllianceStatus)settingValue));
    }

    public void UpdateCarrier(Carrier? carrier) => Guarded(() => AnalyticsStateWarlord.UpdateCarrier(carrier!));

    public void UpdateUnit(Unit? unit) => Guarded(() => AnalyticsStateTroop.UpdateUnit(unit!));

    public void UpdateUnit(UnitMold? unitMold) => Guarded(() => AnalyticsStateTroop.UpdateUnit(unitMold!));

    /// <summary>
    /// The subtype travels along because the item may be null, and then it alone tells which kind
    /// changed.
    /// </summary>
    public void UpdateItem(Item? item, string? itemSubtype) => Guarded(() => AnalyticsStateInventory.UpdateItem(item, itemSubtype));

    // Guarded in place, not through a closure: a contribution changes on every resource tick and many actions.
    public void UpdateChallenge(ChallengeContrib? contribution)
    {
        // As with the currency balance, the try stands here to spare a closure per call; a failed
        // contribution is logged and the caller carries on.
        try
        {
            AnalyticsStateChallenges.UpdateChallenge(contribution);
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    /// <summary>
    /// Discards without writing anything new. Each update brings back only its own state, so
    /// InitStates has to run for a full set.
    /// </summary>
    public void ResetStates() => Guarded(() => QuenlowSDK.States.Reset());

    /// <summary>
    /// Turns a missing player into an exception so that callers can read members directly. They
    /// must call it inside Guarded, as all three do now; elsewhere the exception would reach the
    /// game code.
    /// </summary>
    private static Player CurrentPlayer() => Player.GetCurrentPlayer() ?? throw new InvalidOperationException("No current player");
}
