/*
 * Prepares a MoldManager so that it can later turn JSON into molds: Init creates the store, gives
 * it the reader and passes it to AddMoldCreators, which registers one creator after another.
 * Nothing is loaded or parsed here, and the class keeps no state, so each Init call yields a
 * separate store with its own reader and creators. InstanceManager takes such a store in its
 * constructor and subscribes to its MoldsUpdatedEvent, so the store has to be built first and the
 * molds parsed only after that subscription if the caches are to be filled.
 */
namespace Pellmoor.ClientEngine.Data;

/// <summary>Builds the process's mold store: the JSON reader and one creator per mold type.</summary>
public static class MoldManagerInit
{
    /// <summary>An empty store with the JSON reader and every creator; no schema and no molds yet.</summary>
    public static MoldManager Init()
    {
        var moldManager = new MoldManager();
        moldManager.SetMoldReader(new MoldReaderJson());
        // Init has already registered the full set, so a caller must not pass the returned store
        // to AddMoldCreators again.
        AddMoldCreators(moldManager);
        return moldManager;
    }

    /// <summary>Registers every creator, in a fixed order; a second registration of any of them throws.</summary>
    public static void AddMoldCreators(MoldManager moldManager)
    {
        // On a store that already holds the full set, this first call is the one that throws, and
        // nothing after it runs. There is no rollback: if a later call throws, the creators
        // registered before it stay in the store.
        moldManager.AddMoldCreator(new PlayerMoldCreator());
        moldManager.AddMoldCreator(new BlockedPlayerMoldCreator());
        moldManager.AddMoldCreator(new CityMoldCreator());
        moldManager.AddMoldCreator(new CurrencyMoldCreator());
        moldManager.AddMoldCreator(new DeviceMoldCreator());
        moldManager.AddMoldCreator(new SessionMoldCreator());
        // Related creators are not all kept together. Item and item category stand here, while
        // item costs, item level, item set and item set bonus come much further down, so search
        // the whole list before adding one.
        moldManager.AddMoldCreator(new ItemMoldCreator());
        moldManager.AddMoldCreator(new ItemCategoryMoldCreator());
        moldManager.AddMoldCreator(new VipLevelMoldCreator());
        moldManager.AddMoldCreator(new RealmMoldCreator());
        moldManager.AddMoldCreator(new RelocateRealmMoldCreator());
        moldManager.AddMoldCreator(new GridNodeMoldCreator());
        moldManager.AddMoldCreator(new LocationMoldCreator());
        moldManager.AddMoldCreator(new HeroMoldCreator());
        moldManager.AddMoldCreator(new HeroLevelMoldCreator());
        moldManager.AddMoldCreator(new HeroSkillMoldCreator());
        moldManager.AddMoldCreator(new HeroSkillLevelMoldCreator());
        moldManager.AddMoldCreator(new HeroSkillCategoryMoldCreator());
        // InstanceManager's ResearchCache is typed on ResearchMold, while categories and levels of
        // research have creators of their own in the next two lines.
        moldManager.AddMoldCreator(new ResearchMoldCreator());
        moldManager.AddMoldCreator(new ResearchCategoryMoldCreator());
        moldManager.AddMoldCreator(new ResearchLevelMoldCreator());
        moldManager.AddMoldCreator(new StructureMoldCreator());
        moldManager.AddMoldCreator(new StructureLevelMoldCreator());
        moldManager.AddMoldCreator(new StructureAllowanceMoldCreator());
        moldManager.AddMoldCreator(new MissionMoldCreator());
        moldManager.AddMoldCreator(new MissionCategoryMoldCreator());
        moldManager.AddMoldCreator(new MissionRarityMoldCreator());
        // The category and level creators for objectives are registered separately, after the
        // alliance block.
        moldManager.AddMoldCreator(new ObjectiveMoldCreator());
        moldManager.AddMoldCreator(new BuffMoldCreator());
        moldManager.AddMoldCreator(new RewardMoldCreator());
        moldManager.AddMoldCreator(new StatMoldCreator());
        moldManager.AddMoldCreator(new SlotMoldCreator());
        moldManager.AddMoldCreator(new CostMoldCreator());
        moldManager.AddMoldCreator(new CounterMoldCreator());
        moldManager.AddMoldCreator(new RequirementMoldCreator());
        moldManager.AddMoldCreator(new DataMoldCreator());
        moldManager.AddMoldCreator(new ChatMoldCreator());
        moldManager.AddMoldCreator(new MessageMoldCreator());
        moldManager.AddMoldCreator(new ChannelMoldCreator());
        moldManager.AddMoldCreator(new ConversationMoldCreator());
        moldManager.AddMoldCreator(new TranslationMoldCreator());
        // Further unit creators follow later: target unit type, unit group and rallied units.
        moldManager.AddMoldCreator(new UnitMoldCreator());
        moldManager.AddMoldCreator(new UnitTypeMoldCreator());
        moldManager.AddMoldCreator(new StationedUnitsMoldCreator());
        moldManager.AddMoldCreator(new MarchMoldCreator());
        // The alliance creators continue below with help, help request, control and NAP alliance.
        moldManager.AddMoldCreator(new AllianceMoldCreator());
        moldManager.AddMoldCreator(new AlliancePermissionMoldCreator());
        moldManager.AddMoldCreator(new AllianceInviteMoldCreator());
        moldManager.AddMoldCreator(new AllianceRankMoldCreator());
        moldManager.AddMoldCreator(new AllianceCacheLevelMoldCreator());
        moldManager.AddMoldCreator(new CacheMoldCreator());
        moldManager.AddMoldCreator(new ObjectiveCategoryMoldCreator());
        moldManager.AddMoldCreator(new ObjectiveLevelMoldCreator());
        moldManager.AddMoldCreator(new RandomRewardMoldCreator());
        moldManager.AddMoldCreator(new ItemCostsMoldCreator());
        moldManager.AddMoldCreator(new ProductionQueueMoldCreator());
        moldManager.AddMoldCreator(new TargetUnitTypeMoldCreator());
        moldManager.AddMoldCreator(new TerritoryMoldCreator());
        moldManager.AddMoldCreator(new CarrierMoldCreator());
        moldManager.AddMoldCreator(new CarrierLevelMoldCreator());
        // Purchase level and purchasable reward are registered further down, apart from this one.
        moldManager.AddMoldCreator(new PurchaseMoldCreator());
        moldManager.AddMoldCreator(new ResourceRewardMoldCreator());
        moldManager.AddMoldCreator(new AllianceHelpMoldCreator());
        moldManager.AddMoldCreator(new AllianceHelpRequestMoldCreator());
        moldManager.AddMoldCreator(new TutorialMoldCreator());
        moldManager.AddMoldCreator(new TutorialStepMoldCreator());
        moldManager.AddMoldCreator(new DroneMoldCreator());
        moldManager.AddMoldCreator(new DroneMissionMoldCreator());
        moldManager.AddMoldCreator(new DroneMissionCategoryMoldCreator());
        // Six challenge creators stand together here; player challenges and the challenge list are
        // added later.
        moldManager.AddMoldCreator(new ChallengeMoldCreator());
        moldManager.AddMoldCreator(new ChallengeBracketMoldCreator());
        moldManager.AddMoldCreator(new ChallengeContribMoldCreator());
        moldManager.AddMoldCreator(new ChallengePositionBonusMoldCreator());
        moldManager.AddMoldCreator(new ChallengePositionMoldCreator());
        moldManager.AddMoldCreator(new ChallengeTierMoldCreator());
        moldManager.AddMoldCreator(new PurchaseLevelMoldCreator());
        moldManager.AddMoldCreator(new SaleMoldCreator());
        moldManager.AddMoldCreator(new CapturedHeroesMoldCreator());
        moldManager.AddMoldCreator(new PlayerChallengesMoldCreator());
        // News, its content and the content's bullets are three separate mold types, each with its
        // own creator. The two news reward creators come near the end of the list.
        moldManager.AddMoldCreator(new NewsMoldCreator());
        moldManager.AddMoldCreator(new NewsContentMoldCreator());
        moldManager.AddMoldCreator(new NewsContentBulletMoldCreator());
        moldManager.AddMoldCreator(new ToplistPositionMoldCreator());
        moldManager.AddMoldCreator(new RewardBracketMoldCreator());
        moldManager.AddMoldCreator(new AllianceControlMoldCreator());
        moldManager.AddMoldCreator(new NapAllianceMoldCreator());
        moldManager.AddMoldCreator(new OrderMoldCreator());
        moldManager.AddMoldCreator(new UnitGroupMoldCreator());
        moldManager.AddMoldCreator(new RalliedUnitsMoldCreator());
        moldManager.AddMoldCreator(new TileMoldCreator());
        moldManager.AddMoldCreator(new TitleMoldCreator());
        moldManager.AddMoldCreator(new AttributeMoldCreator());
        moldManager.AddMoldCreator(new CombatTypeMoldCreator());
        moldManager.AddMoldCreator(new FriendMoldCreator());
        moldManager.AddMoldCreator(new ItemLevelMoldCreator());
        moldManager.AddMoldCreator(new RaceMoldCreator());
        moldManager.AddMoldCreator(new PurchasableRewardMoldCreator());
        moldManager.AddMoldCreator(new ActivePeriodMoldCreator());
        moldManager.AddMoldCreator(new OverwriteMoldCreator());
        moldManager.AddMoldCreator(new TargetLocationMoldCreator());
        moldManager.AddMoldCreator(new TargetSaleMoldCreator());
        moldManager.AddMoldCreator(new ChallengeListMoldCreator());
        moldManager.AddMoldCreator(new ZoneMoldCreator());
        moldManager.AddMoldCreator(new ZoneTriangleMoldCreator());
        moldManager.AddMoldCreator(new TrialMoldCreator());
        moldManager.AddMoldCreator(new ClaimedNewsRewardMoldCreator());
        moldManager.AddMoldCreator(new NewsRewardMoldCreator());
        moldManager.AddMoldCreator(new ItemSetMoldCreator());
        moldManager.AddMoldCreator(new ItemSetBonusMoldCreator());
        moldManager.AddMoldCreator(new RewardCodeMoldCreator());
        moldManager.AddMoldCreator(new RewardCodeClaimedMoldCreator());
        moldManager.AddMoldCreator(new PrivateLocationMoldCreator());
        // A mold type added to the game needs its own line in this method, since creators are
        // listed by hand and not discovered.
        moldManager.AddMoldCreator(new LocationDowngradeMoldCreator());
    }
}
