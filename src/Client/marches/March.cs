using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// One march: troops, and perhaps a hero, a warlord and cargo, travelling in a straight line from a
/// start tile to a destination tile, acting there and usually coming back.
/// </summary>
public sealed partial class March : GameData, IPowerContributor, IDeployableMarch, ICombatModifierSource
{
    public const string MarchType = "march";
    public const int MarchScoutSpeed = 40;
    public const int MarchDeliverySpeed = 4;
    public const int MarchRallySpeed = 3;
    public const string MobileOutpostVehicleItem = "mobile_outpost_vehicle";

    private readonly List<Currency> currencies = [];
    private readonly List<Unit> units = [];
    private List<GridNode> intersects = [];
    private readonly List<UnitGroup> unitGroups = [];
    private Player? owner;
    private City? stagingCity;
    private string? appliedItemSubtype;

    public March(string? type, string? subtype) : base(type, subtype) { }

    public March(MarchMold mold) : this(mold.type, mold.subtype)
    {
        Id = mold.id;
        // Only a march with a warlord carries the key; a warlord id of 0 is still a warlord.
        if (mold.hasCarrierId)
            CarrierId.SetUniqueId(mold.carrier_id);
        Intent = (MarchIntent)mold.intent;
        Stage = (MarchStage)mold.stage;
        StartX = mold.start_x;
        StartY = mold.start_y;
        DestinationX = mold.destination_x;
        DestinationY = mold.destination_y;
        DestinationName = mold.destination_name;
        DestinationSubtype = mold.destination_subtype;
        DestinationPlayerIcon = mold.destination_player_icon;
        StageStartTime = mold.stage_start_ts;
        StageCompleteTime = mold.stage_complete_ts;
        FreeRecall = mold.free_recall;
        ChainAttack = mold.chain_attack;
        Hidden = mold.hidden;
        Hero = (Hero?)mold.hero;
        AllianceUid = mold.alliance;
        GatherModifier = mold.gather_modifier;
        CopyCargo(mold);
        NetworkCarrierSubtype = mold._carrier_subtype;
        NetworkCarrierLevel = mold._carrier_level;
        NetworkAllianceName = mold._alliance_name;
        NetworkAllianceTag = mold._alliance_tag;
        Location = (Location?)mold._location;
    }

    public List<Currency> Currencies => currencies;

    public List<Unit> Units => units;

    /// <summary>Realm grids the straight path crosses.</summary>
    public List<GridNode> Intersects => intersects;

    public List<UnitGroup> UnitGroups => unitGroups;

    /// <summary>The destination location record, when known.</summary>
    public Location? Location { get; set; }

    public MarchStage Stage { get; private set; }

    /// <summary>When the current stage ends, on the server clock.</summary>
    public long StageCompleteTime { get; private set; }

    public double MarchCapacityModifier { get; private set; } = 1.0;

    public bool Completed { get; private set; }

    public bool Recalling { get; private set; }

    public string? NetworkCarrierSubtype { get; }

    public int NetworkCarrierLevel { get; }

    public string? NetworkAllianceName { get; }

    public string? NetworkAllianceTag { get; }

    public long Id { get; set; }

    /// <summary>The warlord leading the march; holds no id when there is none.</summary>
    public UniqueIdObject CarrierId { get; set; } = new();

    public MarchIntent Intent { get; set; }

    public int StartX { get; set; }

    public int StartY { get; set; }

    public int DestinationX { get; set; }

    public int DestinationY { get; set; }

    public int ChainAttack { get; set; }

    public string? DestinationName { get; set; }

    public string? DestinationSubtype { get; set; }

    public int DestinationPlayerIcon { get; set; }

    public long StageStartTime { get; set; }

    public bool Hidden { get; set; }

    public bool FreeRecall { get; set; }

    public long AllianceUid { get; set; }

    public double GatherModifier { get; set; }

    public Hero? Hero { get; set; }

    public void SetStage(MarchStage stage) => Stage = stage;

    public void SetStageStartTime(long time) => StageStartTime = time;

    public void SetStageCompleteTime(long time) => StageCompleteTime = time;

    public Player? GetOwner() => owner;

    public void SetOwner(Player? player) => owner = player;

    /// <summary>The owner exists and is the player of this device (the only one with a controller).</summary>
    public bool IsOwnedByCurrentPlayer() => owner != null && owner.IsCurrentPlayer();

    /// <summary>The city the march is being composed in; only while staging.</summary>
    public City? GetStagingCity()
    {
        if (Stage == MarchStage.Staging)
            return stagingCity;
        LogUtils.LogError("Staging city only available when march is staging");
        return null;
    }

    public string? GetAppliedItem() => appliedItemSubtype;

    public void SetAppliedItem(string? itemSubtype) => appliedItemSubtype = itemSubtype;

    public long GetOwnerUid()
    {
        if (owner != null)
            return owner.UniqueId;
        LogUtils.LogError("No owner for march, but owner was retrieved.");
        return -1;
    }

    public bool IsInstant() => StartX == DestinationX && StartY == DestinationY;

    public bool IsStaging() => Stage == MarchStage.Staging;

    public bool IsCompleted() => Completed;

    public bool IsRecalling() => Recalling;

    public bool IsStageComplete() => TimerManager.GetServerTimeSeconds() >= StageCompleteTime;

    public long GetStageTimeRemaining() => Math.Max(0, StageCompleteTime - TimerManager.GetServerTimeSeconds());

    public bool HasCarrier() => CarrierId.HasUniqueId();

    public bool HasHero() => Hero != null;

    public bool HasUnits() => units.Count > 0;

    public bool HasUnitGroups() => unitGroups.Count > 0;

    public bool HasCurrency() => currencies.Count > 0;

    public UnitGroup? GetUnitGroup(long ownerUid) => UnitSums.GroupOf(unitGroups, ownerUid);

    public bool HasUnitGroupFor(long playerUid) => GetUnitGroup(playerUid) != null;

    public void AddUnits(List<Unit> added) => units.AddRange(added);

    public void AddUnitGroups(List<UnitGroup> added) => unitGroups.AddRange(added);

    /// <summary>Sets the stack of that subtype to the quantity; 0 removes it, a new subtype becomes the current player's stack.</summary>
    public void AdjustUnit(string? unitSubtype, long quantity)
    {
        var index = units.FindIndex(unit => unit.subtype == unitSubtype);
        if (index >= 0)
        {
            if (quantity == 0)
                units.RemoveAt(index);
            else
                units[index].Quantity = quantity;
        }
        else if (quantity != 0 && Unit.Create(unitSubtype, Player.GetCurrentPlayer()?.UniqueId ?? 0, quantity) is { } added)
        {
            units.Add(added);
        }
    }

    /// <summary>Sets the carried amount of that currency; 0 removes it.</summary>
    public void AdjustCurrency(string? currencySubtype, long quantity)
    {
        var index = currencies.FindIndex(currency => currency.subtype == currencySubtype);
        if (index >= 0)
        {
            if (quantity == 0)
                currencies.RemoveAt(index);
            else
                currencies[index].Set(quantity);
        }
        else if (quantity != 0 && Currency.Create(currencySubtype, quantity) is { } added)
        {
            currencies.Add(added);
        }
    }

    public long GetTotalUnitPower() => UnitSums.Power(units) + UnitSums.Power(unitGroups);

    public long GetTotalPower() => GetTotalUnitPower() + (Hero?.GetCurrentPower() ?? 0);

    public long GetTotalUnitCount() => UnitSums.Count(units) + UnitSums.Count(unitGroups);

    public long GetTotalCurrencyAmount() => currencies.Sum(currency => currency.Quantity);

    /// <summary>Hero, own troops and the owner's own unit group; other owners' groups are left out.</summary>
    public long GetCurrentPower()
    {
        var ownGroup = owner == null ? null : GetUnitGroup(owner.UniqueId);
        return (Hero?.GetCurrentPower() ?? 0) + UnitSums.Power(units) + (ownGroup?.GetCurrentPower() ?? 0);
    }

    /// <summary>The march power counted by the march rules, warlord included.</summary>
    public long CalculatePower() => MarchUtils.GetMarchPower(this);

    /// <summary>A new staging march of the owner between two tiles, with the grids its path crosses.</summary>
    public static March Create(Player owner, int startX, int startY, int x, int y, MarchIntent intent)
    {
        var march = new March(MarchType, MarchType)
        {
            Intent = intent,
            StartX = startX,
            StartY = startY,
            DestinationX = x,
            DestinationY = y,
        };
        march.SetOwner(owner);
        march.intersects.AddRange(WorldMapUtils.GetIntersectingGrids(march));
        return march;
    }

    /// <summary>A new staging march of the owner from the city, which gives up the troops when it sets out.</summary>
    public static March Create(City city, Player owner, int x, int y, MarchIntent intent)
    {
        var march = Create(owner, city.X, city.Y, x, y, intent);
        march.stagingCity = city;
        return march;
    }

    public RealmVectorStruct GetStartPosition() => new(StartX, StartY);

    public int GetStartPositionX() => StartX;

    public int GetStartPositionY() => StartY;

    public RealmVectorStruct GetTargetDestination() => new(DestinationX, DestinationY);

    public int GetTargetDestinationX() => DestinationX;

    public int GetTargetDestinationY() => DestinationY;

    public DeployableType GetDeployableType() => DeployableType.March;

    public override string ToString() =>
        "March [Id=" + Id + ",Intent=" + Intent + ",Stage=" + Stage + (HasCarrier() ? ",CarrierId=" + CarrierId.GetUniqueId() : "") + "]";

    private void CopyCargo(MarchMold mold)
    {
        CopyArrayToList(mold.currencies, currencies);
        CopyArrayToList(mold.units, units);
        CopyArrayToList(mold.intersects, intersects);
        CopyArrayToList(mold.unit_groups, unitGroups);
    }

    public static explicit operator March?(MarchMold? mold) => mold == null ? null : new March(mold);
}
