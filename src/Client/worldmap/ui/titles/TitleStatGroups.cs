using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

// The compound groups a title's stats are shown under.
public sealed partial class TitleAssignmentListElement
{
    public const string healingSpeed = "healing_speed_compound_buff";
    public const string armourBonus = "armour_bonus_compound_buff";
    public const string healthBonus = "health_bonus_compound_buff";
    public const string meleeBonus = "melee_bonus_compound_buff";
    public const string rangedBonus = "ranged_bonus_compound_buff";
    public const string resourceBonus = "resource_bonus_compound_buff";
    public const string unitBonus = "troop_bonus_compound_buff";
    public const string marchBonus = "march_bonus_compound_buff";
    public const string troopSpeedBonus = "troop_speed_bonus_compound_buff";

    // First match wins: five tests on the subtype, then four on the name ("_march_speed" before "_speed").
    private static readonly (bool OnSubtype, string Part, string Group)[] groupRules =
    [
        (true, "_hospital", healingSpeed), (true, "_armour", armourBonus), (true, "_health", healthBonus),
        (true, "_melee", meleeBonus), (true, "_ranged", rangedBonus),
        (false, "_currency", resourceBonus), (false, "_produce", unitBonus), (false, "_march_speed", marchBonus), (false, "_speed", troopSpeedBonus),
    ];

    /// <summary>
    /// The lines a title's stats show as: the first stat of each group stands for the group (its modifier, not
    /// a sum), a stat of no group stands as it is, in the order they first appear. None without stats.
    /// </summary>
    public static List<StatMold>? GetBuffTypeList(StatMold?[]? stats)
    {
        if (stats == null || stats.Length == 0)
        {
            LogUtils.LogWarning("Title stats are empty or null.");
            return null;
        }
        var lines = new List<StatMold>();
        var groups = new HashSet<string>(StringComparer.Ordinal);
        foreach (var stat in stats)
        {
            if (stat == null)
                continue;
            if (GroupOf(stat) is not { } group)
                lines.Add(stat);
            else if (groups.Add(group))
                lines.Add(new StatMold { name = group, modifier = stat.modifier });
        }
        return lines;
    }

    private static string? GroupOf(StatMold stat)
    {
        foreach (var (onSubtype, part, group) in groupRules)
        {
            var text = onSubtype ? stat.subtype : stat.name;
            if (text != null && text.Contains(part, StringComparison.Ordinal))
                return group;
        }
        return null;
    }
}
