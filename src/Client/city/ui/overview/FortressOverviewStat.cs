using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>One row of a keep overview list: the stat it shows and how it prints it.</summary>
public sealed class FortressOverviewStat
{
    private readonly string statTag;
    private readonly FortressOverviewStatDisplayType displayType;

    public FortressOverviewStat(string tag) : this(tag, FortressOverviewStatDisplayType.Default, 1f) { }

    public FortressOverviewStat(string tag, FortressOverviewStatDisplayType type) : this(tag, type, 1f) { }

    public FortressOverviewStat(string tag, float baseValue) : this(tag, FortressOverviewStatDisplayType.Default, baseValue) { }

    public FortressOverviewStat(string tag, FortressOverviewStatDisplayType type, float baseValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(tag);
        (statTag, displayType, BaseValue) = (tag, type, baseValue);
    }

    public float BaseValue { get; }

    /// <summary>The player's stat of this tag with every bonus, or none when the stat is not defined.</summary>
    public Stat? GetStat(Player player) => player.CalculateStat(statTag, 0);

    public string GetTag() => statTag;

    public FortressOverviewStatDisplayType GetDisplayType() => displayType;
}
