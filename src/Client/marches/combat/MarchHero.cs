using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// A hero as a report saw it. Its level comes from its experience over the hero mold "general" and is
/// fixed when the snapshot is made.
/// </summary>
public sealed class MarchHero
{
    public MarchHero(long uid, string? name, long heroXp, int icon) : this(uid, name, heroXp, icon, -1, null) { }

    public MarchHero(long uid, string? name, long heroXp, int icon, long ownerUid, string? ownerName)
    {
        this.uid = uid;
        this.name = name;
        this.heroXp = heroXp;
        this.icon = icon;
        this.ownerUid = ownerUid;
        this.ownerName = ownerName;
        level = CalculateLevel();
    }

    public long uid { get; }

    public string? name { get; }

    public long heroXp { get; }

    public int icon { get; }

    /// <summary>The owning player; -1 when the report names none.</summary>
    public long ownerUid { get; }

    public string? ownerName { get; }

    public int level { get; }

    public int GetLevel() => level;

    /// <summary>The power of the snapshot's level in the hero mold; 0 outside its level list.</summary>
    public long GetPower() => LevelEntry(level)?.power ?? 0;

    /// <summary>A full hero record from the snapshot, for when the player's own record cannot be found; null without the hero mold.</summary>
    public Hero? CreateHero()
    {
        LogUtils.LogWarning("Unable to find hero, creating a hero from notification");
        if ((Hero?)GetHeroMold() is not { } hero)
        {
            LogUtils.LogError("Could not find hero mold for subtype: " + Hero.DefaultHeroSubtype);
            return null;
        }
        hero.UniqueIdObject.SetUniqueId(uid);
        hero.SetXpWithoutLevelUp(heroXp);
        hero.Icon = icon;
        hero.Name = name;
        if (ownerUid > 0)
            hero.OwnerUniqueId = ownerUid;
        if (ownerName != null)
            hero.NetworkOwnerName = ownerName;
        return hero;
    }

    /// <summary>The level entry of the hero mold "general", or null outside its list.</summary>
    public static HeroLevelMold? LevelEntry(int level) =>
        GetHeroMold()?.levels is { } levels && level >= 0 && level < levels.Length ? levels[level] : null;

    /// <summary>The highest level whose required experience the experience reaches; 0 below level 1.</summary>
    public static int LevelOf(long xp)
    {
        var found = 0;
        if (GetHeroMold()?.levels is not { } levels)
            return found;
        for (var i = 1; i < levels.Length; i++)
        {
            if (levels[i] is { } entry && entry.xp_required <= xp)
                found = i;
        }
        return found;
    }

    private int CalculateLevel() => LevelOf(heroXp);

    private static HeroMold? GetHeroMold() => MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype);
}
