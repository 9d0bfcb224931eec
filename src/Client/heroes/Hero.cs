using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// A hero: the player's champion, or a foreign one (held in a capture pit, carried by a march report).
/// Its level is the highest row of its level table whose required experience it has.
/// </summary>
public sealed partial class Hero : GameData, IStatContainer, INameable, IPowerContributor
{
    public const string DefaultHeroSubtype = "general";

    /// <summary>Seconds a captured hero stays in a capture pit (48 hours).</summary>
    public const long HeroCaptureTime = 172800;

    public const int HeroCaptureLevel = 20;

    private readonly List<HeroSkill> skills;
    private readonly List<Stat> stats;
    private readonly List<HeroLevel> levels;
    private readonly List<Item> equipped;
    private readonly List<Slot> slots;
    private long xp;
    private int level;

    public Hero(string? type, string? subtype) : base(type, subtype)
    {
        skills = [];
        stats = [];
        levels = [];
        equipped = [];
        slots = [];
    }

    public Hero(HeroMold mold) : base(mold)
    {
        // A mold without a "uid" key is a hero the server has not numbered yet.
        if (mold.hasUid)
            UniqueIdObject.SetUniqueId(mold.uid);
        OwnerUniqueId = mold.ownerUid;
        Name = mold.name;
        Icon = mold.icon;
        xp = mold.xp;
        ReturnTime = mold.return_ts;
        Energy = mold.energy;
        NetworkOwnerName = mold._owner_name;
        NetworkOwnerIcon = mold._owner_icon;
        NetworkOwnerAllianceUID = mold._alliance;
        NetworkOwnerAllianceTag = mold._alliance_tag;
        NetworkOwnerAllianceFaction = mold._alliance_faction;
        skills = Converted<HeroSkill, HeroSkillMold>(mold.skills);
        stats = Converted<Stat, StatMold>(mold.stats);
        levels = Converted<HeroLevel, HeroLevelMold>(mold.levels);
        equipped = Converted<Item, ItemMold>(mold.equipped);
        slots = Converted<Slot, SlotMold>(mold.slots);
        level = CalculateLevel();
    }

    public UniqueIdObject UniqueIdObject { get; set; } = new();

    /// <summary>Uid of the owning player.</summary>
    public long OwnerUniqueId { get; set; }

    public string? Name { get; set; }

    /// <summary>Avatar index, 0-based.</summary>
    public int Icon { get; set; }

    /// <summary>When the hero comes back from the hospital or from captivity; 0 when it is not away.</summary>
    public long ReturnTime { get; set; }

    /// <summary>The structure holding the hero, kept by the structure itself.</summary>
    public Structure? Structure { get; set; }

    public int Energy { get; set; }

    /// <summary>Total experience ever gained.</summary>
    public long Xp => xp;

    public int Level => level;

    public string? NetworkOwnerName { get; set; }

    public int NetworkOwnerIcon { get; set; }

    /// <summary>The owner's alliance; -1 when none.</summary>
    public long NetworkOwnerAllianceUID { get; set; }

    public string? NetworkOwnerAllianceTag { get; set; }

    public int NetworkOwnerAllianceFaction { get; set; }

    public List<HeroSkill> GetSkills() => skills;

    public List<Stat> GetStats() => stats;

    public List<Slot> GetSlots() => slots;

    public List<Item> GetEquippedItems() => equipped;

    public int GetLevel() => level;

    /// <summary>Overwrites the level; the experience is left as it is.</summary>
    public void SetLevel(int newLevel) => level = newLevel;

    public int GetMaxLevel() => levels.Count - 1;

    public HeroLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index] : null;

    public HeroLevel? GetCurrentLevel() => GetLevelAt(level);

    public HeroLevel? GetNextLevel() => GetLevelAt(level + 1);

    /// <summary>Heroes rise only through experience.</summary>
    public void LevelUp(bool wasInstant) { }

    /// <summary>The highest row whose threshold the experience reaches; row 0 is the floor.</summary>
    public int CalculateLevel()
    {
        var found = 0;
        for (var i = 0; i < levels.Count; i++)
        {
            if (xp >= levels[i].XpRequired)
                found = i;
        }
        return found;
    }

    /// <summary>Adds experience; a level gained is told to <paramref name="onLevelUp"/> (hero, old level, new level) and announced once.</summary>
    public void AdjustXp(long xpValue, Action<Hero, int, int>? onLevelUp)
    {
        xp = unchecked(xp + xpValue);
        UpdateLevel(false, onLevelUp);
    }

    public void SetXp(long xpValue, Action<Hero, int, int>? onLevelUp)
    {
        xp = xpValue;
        UpdateLevel(false, onLevelUp);
    }

    /// <summary>Recomputes the level; a drop is stored silently, a gain outside initialisation is told and announced.</summary>
    public void UpdateLevel(bool onInit, Action<Hero, int, int>? onLevelUp)
    {
        var reached = CalculateLevel();
        if (!onInit && level < reached)
        {
            onLevelUp?.Invoke(this, level, reached);
            PlayerEvents.FireHeroEvent(new HeroLevelUpEventArgs(this, level));
        }
        level = reached;
    }

    /// <summary>The experience with the bonus of the modifier stat on top, floored.</summary>
    public static long ApplyXpModifier(long xpValue, double modifier) => xpValue + (long)Math.Floor(xpValue * modifier);

    /// <summary>Sets the experience and the level it gives, with no callback and no event.</summary>
    public void SetXpWithoutLevelUp(long value)
    {
        xp = value;
        level = CalculateLevel();
    }

    public long GetLevelXp(int atLevel)
    {
        if (GetLevelAt(atLevel) is { } row)
            return row.XpRequired;
        LogUtils.LogWarning("Hero level was null for level: " + atLevel);
        return 0;
    }

    public long GetXpCurrent() => GetLevelXp(level);

    public long GetXpNext() => GetLevelXp(level + 1);

    public long GetXpRemaining() => GetXpNext() - xp;

    /// <summary>Experience earned inside the current level; 0 at the top of the table.</summary>
    public long GetCurrentXp() => GetXpNext() == 0 ? 0 : xp - GetXpCurrent();

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    public int GetAttack() => (GetCurrentLevel()?.GetAttack() ?? 0) + GearAttribute("attack");

    public int GetDefense() => (GetCurrentLevel()?.GetDefense() ?? 0) + GearAttribute("defense");

    public int GetHealth() => (GetCurrentLevel()?.GetHealth() ?? 0) + GearAttribute("health");

    public int GetSpeed() => (GetCurrentLevel()?.GetSpeed() ?? 0) + GearAttribute("speed");

    public int GetLoad() => (GetCurrentLevel()?.GetLoad() ?? 0) + GearAttribute("load");

    public int GetMonsterAttack() => (GetCurrentLevel()?.GetMonsterAttack() ?? 0) + GearAttribute("monster_attack");

    /// <summary>
    /// The level's attribute with the equipped items', raised for the current player's hero by the hero
    /// stat of that attribute and, but for speed, by the combat bonus of the march or city holding him.
    /// </summary>
    public double CalculateAttribute(ICombatModifierSource? parent, string attributeSubtype)
    {
        double value = GetCurrentLevel()?.GetAttributeValue(attributeSubtype) ?? 0;
        foreach (var item in equipped)
            value += item.CalculateAttribute(attributeSubtype, false);
        var factor = 1.0;
        if (Player.GetCurrentPlayer() is { } player && OwnerUniqueId == player.UniqueId)
        {
            factor += player.GetStatValue("hero_" + attributeSubtype + "_modifier", 0);
            if (parent != null && attributeSubtype != "speed")
                factor += parent.GetCombatStatModifier();
        }
        return Math.Round(value * factor, 5, MidpointRounding.ToEven);
    }

    public long GetPower() => GetCurrentLevel()?.Power ?? 0;

    public long GetCurrentPower() => GetPower();

    public string? GetName() => Name;

    public int GetEnergy() => Energy;

    public void EquipItem(Item item) => equipped.Add(item);

    public void UnequipItem(Item item) => equipped.Remove(item);

    public Slot? GetEquipSlot(string? slotSubtype) => slots.Find(slot => slot.subtype == slotSubtype);

    public long CalculateReviveSeconds() => GetCurrentLevel()?.ReviveTimeSeconds ?? 0;

    public bool IsAway() => ReturnTime > 0 && TimerManager.GetServerTimeSeconds() < ReturnTime;

    /// <summary>Equal only with both server ids known and the same; two heroes without ids are never equal.</summary>
    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
            return true;
        return obj is Hero other && type == other.type && subtype == other.subtype
            && UniqueIdObject.HasUniqueId() && other.UniqueIdObject.HasUniqueId()
            && UniqueIdObject.GetUniqueId() == other.UniqueIdObject.GetUniqueId();
    }

    public override int GetHashCode()
    {
        unchecked
        {
            var strings = 961 + 31 * (type?.GetHashCode(StringComparison.Ordinal) ?? 0) + (subtype?.GetHashCode(StringComparison.Ordinal) ?? 0);
            var id = UniqueIdObject.HasUniqueId() ? UniqueIdObject.GetUniqueId().GetHashCode() : -1;
            return 31 * strings + id;
        }
    }

    private static List<TInstance> Converted<TInstance, TMold>(TMold?[]? molds) where TInstance : GameData where TMold : JsonGameMold
    {
        var list = new List<TInstance>(molds?.Length ?? 0);
        CopyArrayToList(molds, list);
        return list;
    }

    public static explicit operator Hero?(HeroMold? mold) => mold == null ? null : new Hero(mold);
}
