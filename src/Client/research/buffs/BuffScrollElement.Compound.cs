using Korvath.Data;
using Korvath.UI.Descriptions;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

// The texts of a folded compound row of the buffs window.
public partial class BuffScrollElement
{
    /// <summary>The representative kind of the kind's family; <see cref="BuffType.ResourceGenerationStone"/>, logged, outside the five families.</summary>
    public static BuffType GetCompoundBuffType(BuffType buffType)
    {
        if (CompoundBuffGroups.Of(buffType) is { } group)
            return group.Representative;
        LogUtils.LogError("Buff is not a compound buff check type");
        return BuffType.ResourceGenerationStone;
    }

    /// <summary>The family's name for its representative; empty for any other kind.</summary>
    public static string GetBuffName(BuffType representative) =>
        CompoundBuffGroups.RepresentedBy(representative) is { } group ? DescriptionLookup.Text(group.NameKey) ?? string.Empty : string.Empty;

    /// <summary>The family's description with the row's modifier as a percentage; empty for any other kind.</summary>
    public static string GetBuffInfo(BuffType representative, double modifier) =>
        CompoundBuffGroups.RepresentedBy(representative) is { } group && DescriptionLookup.Text(group.DescriptionKey) is { } template
            ? TextTemplate.Fill(template, FormatUtils.DisplayDoublePercentage(modifier))
            : string.Empty;
}
