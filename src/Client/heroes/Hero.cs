using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A hero; its level is the highest entry of its level table whose required experience it has.</summary>
public sealed class Hero : GameData
{
    private readonly HeroMold mold;

    public Hero(HeroMold mold) : base(mold)
    {
        this.mold = mold;
        // A mold without a "uid" key is a hero the server has not numbered yet.
        if (mold.hasUid)
            UniqueId.SetUniqueId(mold.uid);
        Xp = mold.xp;
        Energy = mold.energy;
        Level = LevelFor(mold.levels, Xp);
    }

    public UniqueIdObject UniqueId { get; } = new();

    public long Xp { get; private set; }

    public int Level { get; private set; }

    public int Energy { get; set; }

    /// <summary>Adds experience; <paramref name="onLevelUp"/> hears each level gained.</summary>
    public void AdjustXp(long xp, Action<Hero>? onLevelUp) => SetXp(unchecked(Xp + xp), onLevelUp);

    /// <summary>Sets the experience and the level that follows from it.</summary>
    public void SetXp(long xp, Action<Hero>? onLevelUp)
    {
        Xp = xp;
        var reached = LevelFor(mold.levels, xp);
        while (Level < reached)
        {
            Level++;
            onLevelUp?.Invoke(this);
        }
        Level = reached;
    }

    /// <summary>The experience with the bonus of the modifier stat on top, floored.</summary>
    public static long ApplyXpModifier(long xp, double modifier) => xp + (long)Math.Floor(xp * modifier);

    /// <summary>The level table's entry at <see cref="Level"/>, or null without a table.</summary>
    public HeroLevel? GetCurrentLevel() =>
        mold.levels != null && Level < mold.levels.Length ? (HeroLevel?)mold.levels[Level] : null;

    /// <summary>The highest index whose required experience <paramref name="xp"/> reaches; 0 when none does.</summary>
    public static int LevelFor(HeroLevelMold?[]? levels, long xp)
    {
        var level = 0;
        for (var i = 0; i < (levels?.Length ?? 0); i++)
        {
            if (levels![i] is { } entry && entry.xp_required <= xp)
                level = i;
        }
        return level;
    }

    public static explicit operator Hero?(HeroMold? mold) => mold == null ? null : new Hero(mold);
}
