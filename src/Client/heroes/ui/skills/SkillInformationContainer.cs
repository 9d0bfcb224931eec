using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The level table of one champion skill, the champion's level marked; a row per level from 1 (the unlearned record is never shown).</summary>
public sealed class SkillInformationContainer : LevelInformationTable
{
    public HeroSkillMold? localMold;

    /// <summary>The level numbers, then what <see cref="PoulateColumnBasic"/> adds.</summary>
    public static List<ISkillInfoColumn> GetColumns(HeroSkillMold skillMold)
    {
        ArgumentNullException.ThrowIfNull(skillMold);
        var columns = new List<ISkillInfoColumn> { new SkillIndexColumn() };
        PoulateColumnBasic(columns, skillMold);
        return columns;
    }

    /// <summary>The first stat of level 1: its value when it has one, else its modifier as a percentage.</summary>
    public static void PoulateColumnBasic(List<ISkillInfoColumn> columns, HeroSkillMold skillMold)
    {
        ArgumentNullException.ThrowIfNull(columns);
        if (skillMold.levels is not { Length: > 1 } levels || levels[1]?.stats is not { Length: > 0 } stats || stats[0] is not { subtype: { } subtype } first)
            return;
        var type = HeroSkillTypeConverter.TryGet(skillMold.subtype, out var known) ? known : default;
        columns.Add(first.value != 0 ? new HeroSkillValueColumn(subtype, type) : new HeroSkillModifierColumn(subtype, type));
    }

    public static SkillInformationContainer CreateTemplate(SceneObject holder) =>
        CreateTemplate<SkillInformationContainer>(holder, "Skill Information Table");

    public void SetSkillMold(HeroSkillMold skillMold, int level, ScrollView? scrollRect)
    {
        ArgumentNullException.ThrowIfNull(skillMold);
        localMold = skillMold;
        var records = skillMold.levels?.Length ?? 0;
        Build(level, scrollRect, records - 1, records, false, GetColumns(skillMold).Select(column => column switch
        {
            ITextSkillInfoColumn texts => new LevelColumn(column.GetHeaderText() ?? string.Empty, Texts: texts.GetRows(skillMold)),
            IBooleanSkillInfoColumn flags => new LevelColumn(column.GetHeaderText() ?? string.Empty, Flags: flags.GetRows(skillMold)),
            _ => new LevelColumn(column.GetHeaderText() ?? string.Empty),
        }));
    }
}
