/*
 * Checks which analytics facts AnalyticsSceneListener raises, and in what order, when events are
 * handed straight to its handlers. Each test gets a fresh Rig, which builds the engine host, the
 * current player, the listener and an AnalyticsFactRecorder that keeps raised facts as strings
 * such as SendAllianceJoin(42). The table in Rules drives one theory: a lambda raises an event
 * against the rig, and the recorded strings must match the expected list exactly. Objects carried
 * by events can be labelled through Recorder.Named so that a fact shows which one it received.
 * Separate tests cover objectives, unknown categories, purchases and a destroyed scene.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Events;
using Korvath.Tests.Shared;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.SceneListener;

/// <summary>
/// Each family of the player's events, kind by kind, and the facts the listener raises for it in order. The player
/// (uid 7) holds a contribution to the named challenge and two complete daily trials, one of them claimed.
/// </summary>
public sealed class PlayerEventRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so every row of Rules starts
    /// with its own world, player and recorder. Initializers run in textual order, which puts
    /// EconomyWorld in place before the Rig constructor creates molds, trials and the listener.
    /// </summary>
    private readonly EconomyWorld world = new();
    private readonly Rig rig = new();

    public void Dispose()
    {
        // Teardown reverses construction, so the rig lets go of its player and host while the
        // world they were built on still exists.
        rig.Dispose();
        world.Dispose();
    }

    /// <summary>The listener, the recorder and the objects the rules hand on, each named for the recorder.</summary>
    public sealed class Rig : IDisposable
    {
        /// <summary>
        /// Sets the state from which expected facts are derived, so a number changed here must
        /// change in Rules too: the realm id 91, for example, comes back as UpdateUserRealm(91)
        /// when a city is placed or relocated. Field and property initializers have already run
        /// when this body starts, although they stand further down, which is why folder, Me and
        /// Recorder can be used here.
        /// </summary>
        public Rig()
        {
            // An instance field initializer may not read another instance field, so the host,
            // which needs the folder's path, has to be created in the constructor.
            host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
            // The listener is tied to a component of a scene object. The rig's object stays alive
            // for the whole test; the test of a destroyed scene builds a listener and an owner of
            // its own. Turning this into an inline initializer would run it before the host
            // exists.
            Listener = new(new SceneObject("Game scene").AddComponent<Korvath.Engine.UI.CanvasGroup>());
            // The listener is not handed Me, so this static setter is the link by which uid 7
            // becomes the player whose chat lines, contributions and trials count as their own.
            Player.SetCurrentPlayer(Me);
            Me.RealmUID.SetUniqueId(91);
            // A claim of challenge 55 finds this entry and reports its position and points, 3 and
            // 1200. Challenge 56 has no entry, so its claim reports -1 and -1, and its end raises
            // nothing. The label is what makes the end of challenge 55 read UpdateChallenge(my
            // contribution).
            Me.GetChallengeContributions().Add(Recorder.Named(new ChallengeContrib { Challenge = 55, Position = 3, Points = 1200 }, "my contribution"));
            // The trial claimed row expects 2, the number of complete trials in this list, whether
            // claimed or not: the first two stand at 5 of 5. The trial carried by that event is a
            // separate object and is not part of the count.
            Me.GetDailyTrials().Add(new Trial(new TrialMold { progress = 5, max_progress = 5, claimed = true }));
            Me.GetDailyTrials().Add(new Trial(new TrialMold { progress = 5, max_progress = 5 }));
            // At 1 of 5 this one must stay out of the count; counting the whole list would give 3.
            Me.GetDailyTrials().Add(new Trial(new TrialMold { progress = 1, max_progress = 5 }));
        }

        private readonly TempFolder folder = new();
        private readonly EngineHost host;

        /// <summary>
        /// Created before the constructor body runs and not cleared by any test, so the compared
        /// facts run from setup onward. A row that expects an empty list therefore also requires
        /// that setting up the rig raised nothing.
        /// </summary>
        public AnalyticsFactRecorder Recorder { get; } = new();

        public AnalyticsSceneListener Listener { get; }

        /// <summary>
        /// The id decides ownership: a message from sender 7 to target 8 gives
        /// SendChatSend(Message,8,"hi"), while the same text from 8 to 7 gives nothing.
        /// </summary>
        public Player Me { get; } = new() { UniqueId = 7 };

        /// <summary>
        /// The uid, tag and name are all visible in facts: joining reports 42 alone, creation
        /// reports 42, "KOR" and "Korvath". A rename reports the text of the event, "Iron", rather
        /// than the name held here.
        /// </summary>
        public Alliance Alliance { get; } = new(new AllianceMold { uid = 42, hasUid = true, tag = "KOR", name = "Korvath" });

        /// <summary>
        /// The label is given when the property is read, while the backing field keeps one object
        /// behind repeated reads. Without a label a fact shows just the type name, as Item and
        /// CostMold[] do in the purchase tests. The properties down to New work the same way.
        /// </summary>
        public Player Member => Recorder.Named(memberPlayer, "member");

        public Reward Reward => Recorder.Named(reward, "reward");

        public Hero Hero => Recorder.Named(hero, "hero");

        public Carrier Warlord => Recorder.Named(warlord, "warlord");

        public Item Old => Recorder.Named(oldItem, "old");

        /// <summary>
        /// Old and New share the subtype axe, so only their labels tell which one a fact carried.
        /// In the equip and unequip rows the reported item is the third argument of the event:
        /// equipping passes Old then New and reports new, unequipping passes New then Old and
        /// reports old.
        /// </summary>
        public Item New => Recorder.Named(newItem, "new");

        /// <summary>
        /// Makes a new structure on each call and labels it with its own subtype, so the same word
        /// drives the outcome and appears in the fact. Completing a quarry, for instance, adds
        /// UpdateResourceRates, a warehouse adds UpdateResourceCaps, and headquarters adds neither.
        /// </summary>
        public Structure Of(string subtype) => Recorder.Named(new Structure(new StructureMold { subtype = subtype }), subtype);

        /// <summary>
        /// Lets the static table label objects it creates inline; because the value is returned,
        /// the call can stand directly inside an event's argument list.
        /// </summary>
        public T Named<T>(T value, string label) where T : notnull => Recorder.Named(value, label);

        private readonly Player memberPlayer = new() { UniqueId = 8 };
        private readonly Reward reward = new(new RewardMold());
        private readonly Hero hero = new(new HeroMold());
        private readonly Carrier warlord = new(new CarrierMold { subtype = "warlord" });
        private readonly Item oldItem = new(new ItemMold { subtype = "axe" });
        private readonly Item newItem = new(new ItemMold { subtype = "axe" });

        public void Dispose()
        {
            // With the recorder disposed first, the remaining teardown steps run after recording
            // has ended.
            Recorder.Dispose();
            // The current player is static state that would outlive this rig, so it is cleared
            // before another test installs its own.
            Player.SetCurrentPlayer(null);
            // The host was given paths inside the temporary folder, so it is disposed before the
            // folder is.
            host.Dispose();
            folder.Dispose();
        }
    }

    /// <summary>
    /// Sender and display type together decide whether a line is reported: sender 7 with Regular
    /// gives SendChatSend, while 7 with System or 8 with Regular gives no fact. The content is
    /// fixed, so the expected text is "hail".
    /// </summary>
    private static Korvath.Data.Chat Line(long sender, ChatDisplayType display) => new("chat", "chat") { Sender = sender, Display = display, Content = "hail" };

    /// <summary>
    /// The category's subtype selects the milestone kind, category1 giving SoloTrials and category2
    /// AllianceTrials, while the fixed mission subtype m_hunt is the name reported with it.
    /// </summary>
    private static Mission Mission(string category) => new(new MissionMold { subtype = "m_hunt", category = new MissionCategoryMold { subtype = category } });

    /// <summary>
    /// The event carries only the level the hero left, so the new level must already be set on the
    /// hero when the event is handled. From 7 to 9 the fact reads SendHeroLevelChange(hero,9,2):
    /// the current level, then 9 - 7.
    /// </summary>
    private static HeroEventArgs LevelUp(Hero hero, int from, int to)
    {
        hero.SetLevel(to);
        return new HeroLevelUpEventArgs(hero, from);
    }

    /// <summary>
    /// A row holds a name for failure messages, the event to raise and the facts in order; an empty
    /// list means the event must raise none. This method is static and cannot reach an instance's
    /// rig, so the lambdas take it as a parameter and run later, inside the theory. In expected
    /// strings text is quoted, enum values go by name, and labelled objects show their label. The
    /// number in an upgrade event picks the fact: a quarry started with 1 gives
    /// SendStructureBuild(quarry,30,false,null), with 2 it gives
    /// SendStructureUpgrade(quarry,2,60,false,null).
    /// </summary>
    public static TheoryData<string, Action<Rig>, string[]> Rules() => new()
    {
        { "account linked", r => r.Listener.OnAccountEvent(null, new AccountEventRegisterArgs(SocialLinkType.Steam, "code-1", false, null, 0, 0, default)),
            ["SendAccountLinked(Steam,\"code-1\")"] },
        { "account unlinked", r => r.Listener.OnAccountEvent(null, new AccountEventDeregisterArgs(SocialLinkType.GameCenter)), ["SendAccountUnlinked(GameCenter)"] },
        { "account existing player", r => r.Listener.OnAccountEvent(null, new AccountEventExistingPlayerArgs(SocialLinkType.Steam, "c", default)), [] },

        { "alliance join", r => r.Listener.OnAllianceEvent(null, new AllianceEventArgs(r.Alliance, AllianceEventType.Join)), ["SendAllianceJoin(42)"] },
        { "alliance leave", r => r.Listener.OnAllianceEvent(null, new AllianceLeaveEventArgs(r.Alliance, AllianceEventType.Leave, false)), ["SendAllianceLeave(42)"] },
        { "alliance without an alliance", r => r.Listener.OnAllianceEvent(null, new AllianceEventArgs(null, AllianceEventType.Join)), [] },
        { "alliance renamed", r => r.Listener.OnAllianceEvent(null, new AllianceTextEventArgs(r.Alliance, AllianceEventType.NameChanged, "Iron")),
            ["UpdateAllianceName(\"Iron\")"] },
        { "alliance int setting", r => r.Listener.OnAllianceEvent(null, new AllianceIntSettingEventArgs(r.Alliance, AllianceEventType.SettingChanged, AllianceSetting.Faction, 2)),
            ["UpdateAllianceIntSetting(Faction,2)"] },
        { "alliance text setting", r => r.Listener.OnAllianceEvent(null, new AllianceStringSettingEventArgs(r.Alliance, AllianceEventType.SettingChanged, AllianceSetting.Motd, "rally")),
            ["UpdateAllianceStringSetting(Motd,\"rally\")"] },
        { "member made leader", r => r.Listener.OnAllianceEvent(null, new AllianceMemberEventArgs(r.Alliance, AllianceEventType.MemberMakeLeader, r.Member)),
            ["SendAlliancePromote(42,member)"] },
        { "member promoted", r => r.Listener.OnAllianceEvent(null, new AllianceMemberEventArgs(r.Alliance, AllianceEventType.MemberPromote, r.Member)),
            ["SendAlliancePromote(42,member)"] },
        { "member demoted", r => r.Listener.OnAllianceEvent(null, new AllianceMemberEventArgs(r.Alliance, AllianceEventType.MemberDemote, r.Member)),
            ["SendAllianceDemote(42,member)"] },
        { "member kicked", r => r.Listener.OnAllianceEvent(null, new AllianceMemberEventArgs(r.Alliance, AllianceEventType.MemberKicked, r.Member)),
            ["SendAllianceKick(42,member)"] },
        { "help all", r => r.Listener.OnAllianceEvent(null, new AllianceHelpAllEventArgs(r.Alliance, AllianceEventType.HelpAll, 2, r.Named(new List<AllianceHelpRequest>(), "requests"), r.Reward)),
            ["SendAllianceHelpAll(42,requests,reward)"] },
        { "help single", r => r.Listener.OnAllianceEvent(null, new AllianceSingleHelpRequestEventArgs(r.Alliance, AllianceEventType.HelpSingle,
                r.Named(new AllianceHelpRequest(new AllianceHelpRequestMold { id = 5 }), "request"), 1, r.Reward)),
            ["SendAllianceHelp(42,request,reward)"] },
        { "alliance created", r => r.Listener.OnAllianceEvent(null, new AllianceEventArgs(r.Alliance, AllianceEventType.Create)),
            ["SendAllianceCreate(42,\"KOR\",\"Korvath\")"] },
        { "alliance motd changed", r => r.Listener.OnAllianceEvent(null, new AllianceTextEventArgs(r.Alliance, AllianceEventType.MotdChanged, "x")), [] },

        { "warlord received", r => r.Listener.OnCarrierEvent(null, new CarrierEventArgs(r.Warlord, CarrierEventType.NewReceived)),
            ["UpdatePlayerCarrierCount()", "UpdateCarrier(warlord)"] },
        { "warlord overflow claimed", r => r.Listener.OnCarrierEvent(null, new CarrierEventArgs(r.Warlord, CarrierEventType.OverflowClaimed)),
            ["UpdatePlayerCarrierCount()", "UpdateCarrier(warlord)"] },
        { "warlord upgraded", r => r.Listener.OnCarrierEvent(null, new CarrierUpgradeEventArgs(r.Warlord, CarrierEventType.UpgradeCompleted, 4, r.Named(new List<Cost>(), "costs"))),
            ["UpdateCarrier(warlord)", "SendCarrierUpgrade(warlord,4,costs)"] },
        { "warlord set to a city", r => r.Listener.OnCarrierEvent(null, new CarrierCityEventArgs(r.Warlord, r.Named(new City("city", "home"), "home"), CarrierEventType.CitySet)),
            ["SendCarrierCityAssigned(warlord,home,CitySet)"] },
        { "warlord recalled", r => r.Listener.OnCarrierEvent(null, new CarrierCityEventArgs(r.Warlord, r.Named(new City("city", "home"), "home"), CarrierEventType.CityRecalled)),
            ["SendCarrierCityAssigned(warlord,home,CityRecalled)"] },
        { "warlord destroyed", r => r.Listener.OnCarrierEvent(null, new CarrierEventArgs(r.Warlord, CarrierEventType.Destroyed)),
            ["UpdatePlayerCarrierCount()", "UpdateCarrier(warlord)", "SendCarrierDestroy(warlord)"] },
        { "warlord overflow", r => r.Listener.OnCarrierEvent(null, new CarrierEventArgs(r.Warlord, CarrierEventType.Overflow)), [] },

        { "own chat line", r => r.Listener.OnChatEvent(null, new ChatMessageEventArgs(Line(7, ChatDisplayType.Regular), ChatRoomType.Alliance, 42)),
            ["SendChatSend(Alliance,42,\"hail\")"] },
        { "own system line", r => r.Listener.OnChatEvent(null, new ChatMessageEventArgs(Line(7, ChatDisplayType.System), ChatRoomType.Realm, 1)), [] },
        { "another player's line", r => r.Listener.OnChatEvent(null, new ChatMessageEventArgs(Line(8, ChatDisplayType.Regular), ChatRoomType.Realm, 1)), [] },

        { "challenge claimed", r => r.Listener.OnChallengeEvent(null, ChallengeEventArgs.CreateChallengeClaimedEvent(new Challenge(new ChallengeMold { uid = 55, subtype = "c_might" }), r.Reward)),
            ["SendMilestone(Challenge,\"c_might\",3,1200,1,reward)"] },
        { "challenge claimed without a contribution", r => r.Listener.OnChallengeEvent(null, ChallengeEventArgs.CreateChallengeClaimedEvent(new Challenge(new ChallengeMold { uid = 56, subtype = "c_gone" }), null)),
            ["SendMilestone(Challenge,\"c_gone\",-1,-1,1,null)"] },
        { "contribution updated", r => r.Listener.OnChallengeEvent(null, ChallengeEventArgs.CreateContributionUpdateEvent(r.Named(new ChallengeContrib(), "contribution"))),
            ["UpdateChallenge(contribution)"] },
        { "challenge ended", r => r.Listener.OnChallengeEvent(null, ChallengeEventArgs.CreateChallengeEndEvent(new Challenge(new ChallengeMold { uid = 55 }))),
            ["UpdateChallenge(my contribution)"] },
        { "challenge ended without a contribution", r => r.Listener.OnChallengeEvent(null, ChallengeEventArgs.CreateChallengeEndEvent(new Challenge(new ChallengeMold { uid = 56 }))), [] },

        { "city placed", r => r.Listener.OnCityEvent(null, new CityEventArgs(new City("city", "home"), CityEventType.CityPlacedInRealm)),
            ["UpdateUserRealm(91)", "UpdatePlayerLocation()"] },
        { "city relocated", r => r.Listener.OnCityEvent(null, new CityEventArgs(new City("city", "home"), CityEventType.CityRelocated)),
            ["UpdateUserRealm(91)", "UpdatePlayerLocation()"] },
        { "city teleported", r => r.Listener.OnCityEvent(null, new CityEventArgs(new City("city", "home"), CityEventType.CityTeleported)), ["UpdatePlayerLocation()"] },
        { "city damaged", r => r.Listener.OnCityEvent(null, new CityEventArgs(new City("city", "home"), CityEventType.Damaged)), [] },

        { "counter", r => r.Listener.OnCounterEvent(null, new CounterEventArgs(CounterEventType.Updated, new Counter(new CounterMold { subtype = "built_headquarters" }), 0)),
            ["UpdateRecordCounter(\"built_headquarters\")"] },

        { "hero icon", r => r.Listener.OnHeroEvent(null, new HeroIconEventArgs(r.Hero, 3)), ["SendHeroIconChange(hero,3)"] },
        { "hero renamed", r => r.Listener.OnHeroEvent(null, new HeroRenameEventArgs(r.Hero, "Grimgor")), ["SendHeroRename(hero,\"Grimgor\")"] },
        { "hero from 7 to 9", r => r.Listener.OnHeroEvent(null, LevelUp(r.Hero, 7, 9)), ["SendHeroLevelChange(hero,9,2)", "UpdateHeroLevel()"] },
        { "hero skill points go to the player's own hero", r => r.Listener.OnHeroEvent(null, new HeroSkillLevelEventArgs(r.Hero, HeroSkillCategoryType.General, "skill_a", 2)),
            ["SendHeroSkill(null,General,\"skill_a\",2)"] },
        { "hero died", r => r.Listener.OnHeroEvent(null, new HeroEventArgs(r.Hero, HeroEventType.Died)), [] },

        { "gear equipped", r => r.Listener.OnHeroEquipEvent(null, new HeroEquipEventArgs(r.Hero, r.Old, r.New, HeroEquipEventArgs.HeroEquipEventType.Equip)),
            ["SendHeroEquip(hero,new)", "UpdateHeroGear()"] },
        { "gear unequipped", r => r.Listener.OnHeroEquipEvent(null, new HeroEquipEventArgs(r.Hero, r.New, r.Old, HeroEquipEventArgs.HeroEquipEventType.Unequip)),
            ["SendHeroUnequip(hero,old)", "UpdateHeroGear()"] },
        { "gear upgraded", r => r.Listener.OnHeroEquipEvent(null, new HeroEquipEventArgs(r.Old, r.New)), ["SendEquipmentLevelUp(old,new)"] },
        { "equipped gear upgraded", r => r.Listener.OnHeroEquipEvent(null, new HeroEquipEventArgs(r.Hero, r.Old, r.New)), ["SendEquipmentLevelUp(old,new)"] },
        { "gear dismantled", r => r.Listener.OnHeroEquipEvent(null, new HeroEquipEventArgs(r.Hero, HeroEquipEventArgs.HeroEquipEventType.Dismantle)), [] },

        { "item used", r => r.Listener.OnItemEvent(null, new UseItemEventArgs(r.Old, ActionType.Default, ActionLocation.Default, null, 2)),
            ["SendItemUse(\"axe\",2,Default,Default,null,null)", "UpdateItem(old,\"axe\")"] },
        { "item used with a reward", r => r.Listener.OnItemEvent(null, new UseRewardItemEventArgs(r.Old, r.Named(new List<Reward>(), "rewards"), ActionType.Default, ActionLocation.Default, null, 1)),
            ["SendItemUse(\"axe\",1,Default,Default,null,rewards)", "UpdateItem(old,\"axe\")"] },
        { "item used with a reward by subtype", r => r.Listener.OnItemEvent(null, new UseRewardItemEventArgs("chest", null, ActionType.Default, ActionLocation.Default, null, 1)),
            ["SendItemUse(\"chest\",1,Default,Default,null,null)", "UpdateItem(null,\"chest\")"] },
        { "item bought of no known kind", r => r.Listener.OnItemEvent(null, new BuyItemEventArgs(ItemEventType.BuySuccess, "no_such_item", 1, 0, ActionLocation.Default, ActionType.Default)), [] },
        { "player renamed", r => r.Listener.OnItemEvent(null, new PlayerRenameEventArgs("rename_token", "Old", "New")),
            ["SendPlayerRename(\"rename_token\",\"Old\",\"New\")"] },

        { "own message", r => r.Listener.OnMessageEvent(null, new MessageEventArgs(new Message("message", "message") { Sender = 7, Target = 8, Content = "hi" })),
            ["SendChatSend(Message,8,\"hi\")"] },
        { "another's message", r => r.Listener.OnMessageEvent(null, new MessageEventArgs(new Message("message", "message") { Sender = 8, Target = 7, Content = "hi" })), [] },

        { "solo mission collected", r => r.Listener.OnMissionEvent(null, new MissionEventArgs(Mission("category1"), MissionEventArgs.MissionEventType.Collect)),
            ["SendMilestone(SoloTrials,\"m_hunt\",-1,-1,1,null)"] },
        { "alliance mission finished at once", r => r.Listener.OnMissionEvent(null, new MissionEventArgs(Mission("category2"), MissionEventArgs.MissionEventType.InstantComplete)),
            ["SendMilestone(AllianceTrials,\"m_hunt\",-1,-1,1,null)"] },
        { "mission started", r => r.Listener.OnMissionEvent(null, new MissionEventArgs(Mission("category1"), MissionEventArgs.MissionEventType.Start)), [] },

        { "resource reward", r => r.Listener.OnPlayerRewardEvent(null, new PlayerRewardEventArgs(r.Reward, RewardSource.ResourceReward)), ["SendShardCollect(reward)"] },
        { "purchasable reward", r => r.Listener.OnPlayerRewardEvent(null, new PlayerRewardEventArgs(r.Reward, RewardSource.PurchasableReward)),
            ["SendMilestone(RovuzChest,\"rovuz_chest\",-1,-1,1,reward)"] },
        { "other reward", r => r.Listener.OnPlayerRewardEvent(null, new PlayerRewardEventArgs(r.Reward, RewardSource.DailyReward)), [] },

        { "research started", r => r.Listener.OnResearchEvent(null, new ResearchUpgradeEventArgs(r.Named(new Research(new ResearchMold()), "research"), ResearchEventType.ResearchStarted, false, 3, null, 600)),
            ["SendResearch(research,3,600,false,null)"] },
        { "research finished at once", r => r.Listener.OnResearchEvent(null, new ResearchUpgradeEventArgs(r.Named(new Research(new ResearchMold()), "research"), ResearchEventType.ResearchInstantCompleted, true, 3, null, 600)),
            ["SendResearch(research,3,600,true,null)"] },
        { "research completed on its timer", r => r.Listener.OnResearchEvent(null, new ResearchUpgradeEventArgs(new Research(new ResearchMold()), ResearchEventType.ResearchCompleted, false, 3, null, 0)), [] },

        { "units sheltered", r => r.Listener.OnUnitEvent(null, new ShelterEventArgs(ShelterEventType.Sheltered, r.Of("shelter"), r.Named(new List<Unit>(), "units"))),
            ["SendShelteredUnits(units,true)"] },
        { "units unsheltered", r => r.Listener.OnUnitEvent(null, new ShelterEventArgs(ShelterEventType.Unsheltered, r.Of("shelter"), r.Named(new List<Unit>(), "units"))),
            ["SendShelteredUnits(units,false)"] },
        { "units discarded", r => r.Listener.OnUnitEvent(null, new DiscardEventArgs([new("lwt_infantry_tier_1", 4), new("lwt_cavalry_tier_2", 1)])),
            ["UpdateUnitMold(\"lwt_infantry_tier_1\")", "UpdateUnitMold(\"lwt_cavalry_tier_2\")", "UpdateRecordCounter(\"units_produced\")", "UpdateRecordCounter(\"static_units_produced\")"] },

        { "build started", r => r.Listener.OnStructureEvent(null, new StructureUpgradeEventArgs(r.Of("quarry"), StructureEventType.StructureConstructionStarted, false, 1, null, 30)),
            ["SendStructureBuild(quarry,30,false,null)"] },
        { "upgrade started", r => r.Listener.OnStructureEvent(null, new StructureUpgradeEventArgs(r.Of("quarry"), StructureEventType.StructureConstructionStarted, false, 2, null, 60)),
            ["SendStructureUpgrade(quarry,2,60,false,null)"] },
        { "start without upgrade arguments", r => r.Listener.OnStructureEvent(null, new StructureEventArgs(r.Of("quarry"), StructureEventType.StructureConstructionStarted)), [] },
        { "quarry completed", r => r.Listener.OnStructureEvent(null, new StructureEventArgs(r.Of("quarry"), StructureEventType.StructureConstructionCompleted)),
            ["UpdateFortressStructure(quarry)", "UpdateResourceRates()"] },
        { "warehouse completed", r => r.Listener.OnStructureEvent(null, new StructureEventArgs(r.Of("warehouse"), StructureEventType.StructureConstructionCompleted)),
            ["UpdateFortressStructure(warehouse)", "UpdateResourceCaps()"] },
        { "keep completed", r => r.Listener.OnStructureEvent(null, new StructureEventArgs(r.Of("headquarters"), StructureEventType.StructureConstructionCompleted)),
            ["UpdateFortressStructure(headquarters)"] },
        { "lumber mill finished at once", r => r.Listener.OnStructureEvent(null, new StructureUpgradeEventArgs(r.Of("lumbermill"), StructureEventType.StructureInstantCompleted, true, 5, null, 90)),
            ["UpdateFortressStructure(lumbermill)", "UpdateResourceRates()", "SendStructureUpgrade(lumbermill,5,90,true,null)"] },
        { "structure demolished", r => r.Listener.OnStructureEvent(null, new StructureEventArgs(r.Of("quarry"), StructureEventType.StructureDemolished)), [] },

        { "trial claimed", r => r.Listener.OnTrialEvent(null, new TrialEventArgs(TrialEventType.Claimed, new Trial(new TrialMold { subtype = "trial_gather" }))),
            ["SendMilestone(DailyTrials,\"trial_gather\",2,-1,1,null)"] },
        { "trial progress", r => r.Listener.OnTrialEvent(null, new TrialEventArgs(TrialEventType.Progress, new Trial(new TrialMold()))), [] },

        { "social button", r => r.Listener.OnUIEvent(null, new SocialButtonClickEventArgs(ButtonSound.Primary, SocialCommunityType.Discord)), ["SendSocialClick(Discord)"] },
        { "plain button", r => r.Listener.OnUIEvent(null, new ButtonClickEventArgs(ButtonSound.Primary)), [] },

        { "units produced", r => r.Listener.OnUnitProductionEvent(null, new ProductionQueueEventArgs(new ProductionQueue("queue", "q"),
                [r.Named(new Unit(new UnitMold()), "unit a"), r.Named(new Unit(new UnitMold()), "unit b")], ProductionEventType.UnitsProduced)),
            ["UpdateUnit(unit a)", "UpdateUnit(unit b)"] },
        { "unit queued", r => r.Listener.OnUnitProductionEvent(null, new ProductionQueueEventArgs(new ProductionQueue("queue", "q"), new Unit(new UnitMold()), ProductionEventType.UnitQueued)), [] },

        { "vip points", r => r.Listener.OnVipEvent(null, new VipEventArgs(VipEventType.VipPointsChanged)), ["UpdateVipPoints()"] },
        { "vip level", r => r.Listener.OnVipEvent(null, new VipEventArgs(VipEventType.VipLevelUp)), ["UpdateVipPoints()"] },
        { "vip time", r => r.Listener.OnVipEvent(null, new VipEventArgs(VipEventType.VipTimeChanged)), ["UpdateVipTime()"] },
    };

    /// <summary>
    /// Runs once for each row of Rules. A new case needs only a new row, as long as the rig already
    /// offers the objects it uses.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void An_event_of_the_player_raises_its_facts_in_order(string rule, Action<Rig> raise, string[] expected)
    {
        raise(rig);

        // SequenceEqual compares order and count as well as text, so an extra, missing or swapped
        // fact fails the row. Assert.True is used with a message of its own, which names the row
        // and lists the facts that were actually recorded.
        Assert.True(expected.SequenceEqual(rig.Recorder.Facts), rule + ": " + string.Join(" ", rig.Recorder.Facts));
    }

    /// <summary>
    /// Each case pairs a category subtype with its milestone kind and runs the same three events,
    /// so the mapping and the reward rule are checked together for all seven categories.
    /// </summary>
    [Theory]
    [InlineData("category1", MilestoneType.ConstructionQuest)]
    [InlineData("category2", MilestoneType.RitualsQuest)]
    [InlineData("category3", MilestoneType.TroopsQuest)]
    [InlineData("category4", MilestoneType.DefencesQuest)]
    [InlineData("category5", MilestoneType.ChampionQuest)]
    [InlineData("category6", MilestoneType.WarmongeringQuest)]
    [InlineData("category7", MilestoneType.ChaptersQuest)]
    public void A_collected_objective_is_a_milestone_of_its_category_with_the_reward_of_its_current_level(string category, MilestoneType kind)
    {
        // Only the second entry has a reward. It is the one found at level 1, so a lookup that
        // took the first entry would report null instead of the label.
        var levels = new[] { new ObjectiveLevelMold(), new ObjectiveLevelMold { reward = new RewardMold() } };
        var objective = new Objective(new ObjectiveMold { subtype = "o_build", category = new ObjectiveCategoryMold { subtype = category }, levels = levels }) { Level = 1 };
        // The reward is labelled through the objective's own lookup, so the label sits on the
        // object the objective itself returns for level 1.
        rig.Named(objective.GetLevelAt(1)!.Reward!, "level 1 reward");

        rig.Listener.OnObjectiveEvent(null, new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Collect));
        // Level 2 lies beyond the two entries, which are levels 0 and 1. The milestone is still
        // expected, with null as its reward.
        objective.Level = 2;
        rig.Listener.OnObjectiveEvent(null, new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Collect));
        // Complete must add nothing: three events are raised, yet the assertion below allows two
        // facts, both from Collect.
        rig.Listener.OnObjectiveEvent(null, new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Complete));

        // The milestone kind is interpolated by its enum name. Position and points are -1 for an
        // objective, just as they are for a mission.
        Assert.Equal([$"SendMilestone({kind},\"o_build\",-1,-1,1,level 1 reward)", $"SendMilestone({kind},\"o_build\",-1,-1,1,null)"], rig.Recorder.Facts);
    }

    /// <summary>
    /// An unknown category is an error that leaves the handler and reaches whoever raised the
    /// event; it is neither swallowed nor reported under a default kind. Assert.Throws accepts
    /// exactly ArgumentException and no derived type, so changing the exception's type breaks this
    /// test.
    /// </summary>
    [Fact]
    public void A_mission_or_objective_of_no_known_category_fails_to_the_event_source()
    {
        var mission = new Mission(new MissionMold { category = new MissionCategoryMold { subtype = "category9" } });
        var objective = new Objective(new ObjectiveMold { category = new ObjectiveCategoryMold { subtype = "category9" } });

        Assert.Throws<ArgumentException>(() => rig.Listener.OnMissionEvent(null, new MissionEventArgs(mission, MissionEventArgs.MissionEventType.Collect)));
        Assert.Throws<ArgumentException>(() => rig.Listener.OnObjectiveEvent(null, new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Collect)));
        // The failure must come before anything is sent, so that no partial milestone is left
        // behind.
        Assert.Empty(rig.Recorder.Facts);
    }

    /// <summary>
    /// Builds a mold with two cost sets: index 0 always costs 10 of currency3, and index 1 holds
    /// the costs passed in, in the given order. The purchase tests choose between them with the
    /// fourth argument of BuyItemEventArgs, so a listener that ignored the index would report a
    /// different result.
    /// </summary>
    private static ItemMold Priced(params (string Currency, long Quantity)[] costs) => new()
    {
        subtype = "gear_helm",
        quantity = 1,
        item_costs =
        [
            new ItemCostsMold { costs = [new CostMold { subtype = "currency", target_subtype = "currency3", quantity = 10 }] },
            new ItemCostsMold { costs = [.. costs.Select(c => new CostMold { subtype = "currency", target_subtype = c.Currency, quantity = c.Quantity })] },
        ],
    };

    [Fact]
    public void An_item_bought_for_the_premium_currency_reports_its_premium_price_and_a_new_item_of_the_bought_quantity()
    {
        // The chosen set lists currency2 at 700, then currency1 at 50 and at 80. The expected
        // price is 50, the first currency1 entry: not the first cost of the set, not the sum of
        // 130 and not the last entry.
        var mold = rig.Named(Priced(("currency2", 700), ("currency1", 50), ("currency1", 80)), "helm");
        Item? updated = null;
        // The recorder writes the new item merely as Item, so its fields cannot be read from the
        // fact. This second handler catches the object itself for as long as the test runs.
        using var watch = new ItemWatch(item => updated = item);

        // The tracking method is static and takes the mold directly, so no item needs to be found
        // by its subtype. The arguments 3 and 1 are the bought quantity and the index of the cost
        // set.
        AnalyticsSceneListener.TriggerBuySuccessTracking(mold, new BuyItemEventArgs(ItemEventType.BuySuccess, "gear_helm", 3, 1, ActionLocation.Default, ActionType.Default));

        Assert.Equal(["SendUserPurchase(helm,50,3)", "UpdateItem(Item,\"gear_helm\")"], rig.Recorder.Facts);
        // The quantity must be the 3 that were bought, although the mold itself says 1.
        Assert.Equal(("gear_helm", 3), (updated!.subtype, updated.Quantity));
    }

    [Fact]
    public void A_crafted_item_reports_its_whole_cost_set_and_a_purchase_without_the_premium_currency_reports_no_price()
    {
        var mold = rig.Named(Priced(("currency1", 50)), "helm");

        // A craft sends the cost set at index 1 as a whole, which the recorder shows as
        // CostMold[], and does not raise SendUserPurchase even though the set contains currency1.
        AnalyticsSceneListener.TriggerBuySuccessTracking(mold, new BuyItemEventArgs(ItemEventType.BuySuccess, "gear_helm", 1, 1, ActionLocation.Default, ActionType.Craft));
        // Index 0 costs only currency3, so no purchase fact is raised for this call. The item
        // update still follows, which is why the expected list ends with two equal entries.
        AnalyticsSceneListener.TriggerBuySuccessTracking(mold, new BuyItemEventArgs(ItemEventType.BuySuccess, "gear_helm", 2, 0, ActionLocation.Default, ActionType.Default));

        Assert.Equal(["SendEquipmentCraft(helm,1,CostMold[])", "UpdateItem(Item,\"gear_helm\")", "UpdateItem(Item,\"gear_helm\")"], rig.Recorder.Facts);
    }

    /// <summary>
    /// Uses a listener of its own because its owner has to be destroyed, while the rig's recorder
    /// stays active to catch anything that is still raised.
    /// </summary>
    [Fact]
    public void After_the_game_scene_is_gone_no_family_raises_a_fact()
    {
        var owner = new SceneObject("Gone scene");
        var gone = new AnalyticsSceneListener(owner.AddComponent<Korvath.Engine.UI.CanvasGroup>());
        SceneObject.DestroyImmediate(owner);

        // These three events do raise facts while the scene lives, as the vip time, counter and
        // quarry rows of Rules show, so an empty record here is due to the destroyed owner.
        gone.OnVipEvent(null, new VipEventArgs(VipEventType.VipTimeChanged));
        gone.OnCounterEvent(null, new CounterEventArgs(CounterEventType.Updated, new Counter(new CounterMold { subtype = "built_headquarters" }), 0));
        gone.OnStructureEvent(null, new StructureEventArgs(rig.Of("quarry"), StructureEventType.StructureConstructionCompleted));

        Assert.Empty(rig.Recorder.Facts);
    }

    /// <summary>Keeps the item of the next UpdateItem fact.</summary>
    private sealed class ItemWatch : IAnalyticsHandler, IDisposable
    {
        /// <summary>
        /// Called for each UpdateItem fact while the watch is registered, so a callback that stores
        /// its argument ends up with the latest item.
        /// </summary>
        private readonly Action<Item?> seen;

        public ItemWatch(Action<Item?> seen)
        {
            this.seen = seen;
            // Registration is global to the manager, so the watch must be disposed or it would go
            // on receiving facts raised by later tests. The caller's using declaration takes care
            // of that even when an assertion fails.
            AnalyticsEventsManager.Get().AddAnalyticsHandler(this);
        }

        /// <summary>
        /// This is the only fact the class implements, so any other member of IAnalyticsHandler has
        /// to come with a default body.
        /// </summary>
        public void UpdateItem(Item? item, string? itemSubtype) => seen(item);

        public void Dispose() => AnalyticsEventsManager.Get().RemoveAnalyticsHandler(this);
    }
}
