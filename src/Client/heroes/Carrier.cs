using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// A warlord. Its level indexes the shared level table of its kind, which the player data cache keeps
/// by subtype; rows are built on first use and shared by every warlord of the kind.
/// </summary>
public sealed class Carrier : GameData, IUpgradeable, IPowerContributor, IStatContainer
{
    private static readonly IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>> noLevels = [];

    private CarrierMold mold;
    private IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>> levels;

    public Carrier(CarrierMold mold) : base(mold)
    {
        this.mold = mold;
        Name = mold.name;
        Id = mold.id;
        Level = mold.level;
        ReturnTimeStamp = mold.return_ts;
        Rarity = (CarrierRarity)mold.rarity;
        MarchCount = mold.march_count;
        Race = (Race?)mold.race;
        levels = LevelsOf(subtype);
    }

    public string? Name { get; private set; }

    public long Id { get; set; }

    public int Level { get; set; }

    /// <summary>While in the future the warlord is dead and revives on its own then; 0 while alive.</summary>
    public long ReturnTimeStamp { get; set; }

    public CarrierRarity Rarity { get; private set; }

    public int MarchCount { get; set; }

    public Race? Race { get; }

    /// <summary>The record the warlord came from; setting another one turns it into that kind, keeping id, level and return time.</summary>
    public CarrierMold Mold
    {
        get => mold;
        set
        {
            mold = value;
            Name = value.name;
            type = value.type;
            subtype = value.subtype;
            Rarity = (CarrierRarity)value.rarity;
            MarchCount = value.march_count;
            levels = LevelsOf(subtype);
        }
    }

    public CarrierMold GetMold() => mold;

    public bool IsUpgrading() => false;

    public long GetUpgradeTimeRemaining() => 0;

    /// <summary>None: a warlord's level rises at once.</summary>
    public UpgradeTimer? GetUpgradeTimer() => null;

    public void SetUpgradeTimer(UpgradeTimer? timer)
    {
    }

    /// <summary>Warlord levels carry no reward of their own.</summary>
    public void GrantReward(IUpgradeLevel upgradeLevel)
    {
    }

    public UpgradeType GetUpgradeType() => UpgradeType.Carrier;

    public int GetLevel() => Level;

    public void SetLevel(int level) => Level = level;

    public void LevelUp(bool wasInstant) => Level++;

    public int GetMaxLevel() => levels.Count - 1;

    public CarrierLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index].GetInstance() : null;

    public CarrierLevel? GetCurrentLevel() => GetLevelAt(Level);

    public CarrierLevel? GetNextLevel() => GetLevelAt(Level + 1);

    IUpgradeLevel? ILevelable.GetLevelAt(int index) => GetLevelAt(index);

    IUpgradeLevel? ILevelable.GetCurrentLevel() => GetCurrentLevel();

    IUpgradeLevel? ILevelable.GetNextLevel() => GetNextLevel();

    public string? GetName() => Name;

    public long GetCurrentPower() => GetCurrentLevel()?.Power ?? 0;

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    public int CalculateAttribute(string attributeSubtype) => GetCurrentLevel()?.GetAttributeValue(attributeSubtype) ?? 0;

    public long GetLoad() => CalculateAttribute("load");

    public CarrierType GetCarrierType() => CarrierTypeConverter.Get(subtype);

    public bool IsDead() => ReturnTimeStamp > 0 && ReturnTimeStamp > TimerManager.GetServerTimeSeconds();

    /// <summary>Fallen in battle: dead until its revive time has passed.</summary>
    public void Kill() => ReturnTimeStamp = TimerManager.GetServerTimeSeconds() + CalculateReviveSeconds();

    /// <summary>The level's revive seconds scaled by the player's revive stat; 0 without a player or a level.</summary>
    public long CalculateReviveSeconds()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        if (GetCurrentLevel() is not { } level)
        {
            LogUtils.LogError("Missing carrier level");
            return 0;
        }
        return (long)Math.Floor(player.GetStatValue("carrier_revive_seconds_modifier", 0) * level.ReviveSeconds);
    }

    public void AddMarchCount() => MarchCount++;

    public override string ToString() => "Carrier [Name:" + Name + ", Id:" + Id + ", Level:" + Level + ", Subtype:" + subtype + "]";

    private static IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>> LevelsOf(string? carrierSubtype) =>
        carrierSubtype == null ? noLevels : InstanceManager.Instance?.PlayerDataCache.GetCarrierLevels(carrierSubtype) ?? noLevels;

    public static explicit operator Carrier?(CarrierMold? mold) => mold == null ? null : new Carrier(mold);
}
