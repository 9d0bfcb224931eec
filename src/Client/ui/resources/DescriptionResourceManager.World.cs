/*
 * Gives static lookups for world, troop, alliance and march texts, together with the lazily filled
 * tables behind them. A static getter resolves Instance anew, reads the matching property, which
 * creates its table if the field is still null, and passes the argument on to that table. The
 * fields belong to one manager object, so another scene's manager starts with none of them built.
 * BuiltWorldTableCount reads the same fields and feeds the total kept in the other part of the
 * class.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;

namespace Korvath.UI.ResourceManager;

// The tables of the world, troops, alliances, challenges and marches, built on first use like the others.
public sealed partial class DescriptionResourceManager
{
    /// <summary>
    /// A null field means the table has not been asked for yet, and the count relies on that. Read
    /// tables through their properties, since the raw field may still be null.
    /// </summary>
    private AllianceDescriptions? allianceDescriptions;
    private CarrierDescriptions? carrierDescriptions;
    private ChallengeDescriptions? challengeDescriptions;
    private ChallengePointDescriptions? challengePointDescriptions;
    private ChapterDescriptions? chapterDescriptions;
    private DefenseDescriptions? defenseDescriptions;
    private EventDescriptions? eventDescriptions;
    private FactionDescriptions? factionDescriptions;
    private ClientLandmarks? landmarkDescriptions;
    private MarchDescriptions? marchDescriptions;
    private ChampionSkillsDescriptions? championSkillDescriptions;
    private StructureDescriptions? structureDescriptions;
    private TeleportWarningDescriptions? teleportWarningDescriptions;
    private UnitDescriptions? unitDescriptions;
    private CurrencyDescriptions? currencyDescriptions;
    private CacheDescriptions? cacheDescriptions;
    private RewardTypeDescriptions? rewardTypeDescriptions;
    private GameTipDescriptions? gameTipDescriptions;
    private CombatDescriptions? combatDescriptions;

    /// <summary>
    /// The ??= stores the new table in the field before returning it, so later reads on this
    /// manager get the same object. It takes no lock, so first use belongs on one thread.
    /// </summary>
    public AllianceDescriptions AllianceDescriptions => allianceDescriptions ??= new AllianceDescriptions();

    public CarrierDescriptions CarrierDescriptions => carrierDescriptions ??= new CarrierDescriptions();

    public ChallengeDescriptions ChallengeDescriptions => challengeDescriptions ??= new ChallengeDescriptions();

    public ChallengePointDescriptions ChallengePointDescriptions => challengePointDescriptions ??= new ChallengePointDescriptions();

    public ChapterDescriptions ChapterDescriptions => chapterDescriptions ??= new ChapterDescriptions();

    public DefenseDescriptions DefenseDescriptions => defenseDescriptions ??= new DefenseDescriptions();

    public EventDescriptions EventDescriptions => eventDescriptions ??= new EventDescriptions();

    public FactionDescriptions FactionDescriptions => factionDescriptions ??= new FactionDescriptions();

    /// <summary>
    /// Here the table's type is ClientLandmarks, unlike its neighbours, whose types end in
    /// Descriptions.
    /// </summary>
    public ClientLandmarks LandmarkDescriptions => landmarkDescriptions ??= new ClientLandmarks();

    public MarchDescriptions MarchDescriptions => marchDescriptions ??= new MarchDescriptions();

    public ChampionSkillsDescriptions ChampionSkillDescriptions => championSkillDescriptions ??= new ChampionSkillsDescriptions();

    public StructureDescriptions StructureDescriptions => structureDescriptions ??= new StructureDescriptions();

    public TeleportWarningDescriptions TeleportWarningDescriptions => teleportWarningDescriptions ??= new TeleportWarningDescriptions();

    public UnitDescriptions UnitDescriptions => unitDescriptions ??= new UnitDescriptions();

    /// <summary>
    /// No static getter covers this table, so callers reach it through Instance; the cache and
    /// combat tables work the same way.
    /// </summary>
    public CurrencyDescriptions CurrencyDescriptions => currencyDescriptions ??= new CurrencyDescriptions();

    public CacheDescriptions CacheDescriptions => cacheDescriptions ??= new CacheDescriptions();

    public RewardTypeDescriptions RewardTypeDescriptions => rewardTypeDescriptions ??= new RewardTypeDescriptions();

#pragma warning disable IDE1006 // the screens know this table by its lower-case name
    /// <summary>
    /// Differs from its backing field only by the final s: this name builds the table on demand,
    /// while gameTipDescriptions may be null.
    /// </summary>
    public GameTipDescriptions gameTipDescription => gameTipDescriptions ??= new GameTipDescriptions();
#pragma warning restore IDE1006

    public CombatDescriptions CombatDescriptions => combatDescriptions ??= new CombatDescriptions();

    /// <summary>
    /// Passes the fields, not the properties, because reading a property would build its table and
    /// change the number being measured. A new table's field must be added to this list or it goes
    /// uncounted. The result runs from 0 to 19.
    /// </summary>
    private int BuiltWorldTableCount =>
        CountBuilt(allianceDescriptions, carrierDescriptions, challengeDescriptions, challengePointDescriptions, chapterDescriptions,
            defenseDescriptions, eventDescriptions, factionDescriptions, landmarkDescriptions, marchDescriptions,
            championSkillDescriptions, structureDescriptions, teleportWarningDescriptions, unitDescriptions, currencyDescriptions,
            cacheDescriptions, rewardTypeDescriptions, gameTipDescriptions, combatDescriptions);

    /// <summary>
    /// As with the other static getters, two outcomes differ: a missing manager throws
    /// InvalidOperationException from Instance, while a null result comes from the table itself.
    /// </summary>
    public static GameTipDescription? GetTipDiscription(GameTipType type) => Instance.gameTipDescription.Get(type);

    public static string? GetAllianceSetting(AllianceSetting setting) => Instance.AllianceDescriptions.Get(setting);

    /// <summary>
    /// Shares one table with GetAllianceSetting; the enum type of the argument picks the Get
    /// overload. Calling both therefore adds one to the built count, not two.
    /// </summary>
    public static string? GetAllianceStatus(AllianceStatus status) => Instance.AllianceDescriptions.Get(status);

    public static string? GetCarrierLore(string subtype) => Instance.CarrierDescriptions.GetLore(subtype);

    public static string? GetChallenge(ChallengeType type) => Instance.ChallengeDescriptions.Get(type);

    /// <summary>
    /// Takes the same ChallengeType as GetChallenge but reads a different table, so the two answers
    /// are not interchangeable.
    /// </summary>
    public static string? GetChallengePointGeneric(ChallengeType type) => Instance.ChallengePointDescriptions.GetGeneric(type);

    public static List<ChallengePointDetailed>? GetChallengePointSingle(ChallengePoint source) => Instance.ChallengePointDescriptions.GetSingle(source);

    public static ChapterDescription? GetChapter(string subtype) => Instance.ChapterDescriptions.GetBySubtype(subtype);

    /// <summary>
    /// Troops and defenses share UnitEnumType, so the compiler cannot catch a mix-up with GetUnit;
    /// the method chosen decides which table is searched.
    /// </summary>
    public static string? GetDefense(UnitEnumType defense) => Instance.DefenseDescriptions.GetDescription(defense);

    public static string? GetEventShort(GameEventType type) => Instance.EventDescriptions.GetShort(type);

    /// <summary>
    /// Declared non-null, unlike GetEventShort, which reads the same table and whose callers must
    /// allow for null.
    /// </summary>
    public static EventDescription GetEventDescription(GameEventType type) => Instance.EventDescriptions.GetEventDescription(type);

    public static FactionDescription GetFaction(string faction) => Instance.FactionDescriptions.GetByFaction(faction);

    public static ClientLandmark? GetLandmark(string? subtype) => Instance.LandmarkDescriptions.GetBySubtype(subtype);

    public static string? GetMarch(MarchIntent intent) => Instance.MarchDescriptions.Get(intent);

    /// <summary>
    /// Uses the table GetMarch uses, with the separate GetIncoming lookup for the same intent.
    /// </summary>
    public static string? GetMarchIncoming(MarchIntent intent) => Instance.MarchDescriptions.GetIncoming(intent);

    public static string? GetStructure(StructureType structure) => Instance.StructureDescriptions.GetDescription(structure);

    public static string? GetSkill(HeroSkillType skill) => Instance.ChampionSkillDescriptions.GetDescription(skill);

    public static TeleportWarningDescription? GetTeleportWarning(TeleportWarningType type) => Instance.TeleportWarningDescriptions.Get(type);

    public static string? GetUnit(UnitEnumType unit) => Instance.UnitDescriptions.Get(unit);

    public static string? GetRewardType(RewardType type) => Instance.RewardTypeDescriptions.GetDescription(type);
}
