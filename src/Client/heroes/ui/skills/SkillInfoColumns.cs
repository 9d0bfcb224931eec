using System.Globalization;
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public interface ISkillInfoColumn
{
    string GetHeaderText();
}

public interface ITextSkillInfoColumn : ISkillInfoColumn
{
    string GetRow(HeroSkillMold skillMold, int rowIndex);

    List<string> GetRows(HeroSkillMold skillMold);
}

public interface IBooleanSkillInfoColumn : ISkillInfoColumn
{
    bool GetRow(HeroSkillMold skillMold, int rowIndex);

    List<bool> GetRows(HeroSkillMold skillMold);
}

/// <summary>A text column of a skill's table: a text per level from 1 to the top (the unlearned row is never shown).</summary>
public abstract class TextSkillInfoColumn : ITextSkillInfoColumn
{
    public virtual string GetRow(HeroSkillMold skillMold, int rowIndex) => GetText(skillMold, rowIndex + 1);

    public virtual List<string> GetRows(HeroSkillMold skillMold)
    {
        var rows = new List<string>();
        for (var level = 1; level < (skillMold.levels?.Length ?? 0); level++)
            rows.Add(GetText(skillMold, level));
        return rows;
    }

    public abstract string GetHeaderText();

    public abstract string GetText(HeroSkillMold skillMold, int level);

    protected static StatMold? Stat(HeroSkillMold mold, int level, string subtype) =>
        mold.levels is { } levels && level >= 0 && level < levels.Length ? levels[level]?.stats?.FirstOrDefault(stat => stat?.subtype == subtype) : null;

    // The skill's own column text, else the stat's name.
    protected static string StatHeader(HeroSkillType type, string statSubtype)
    {
        var key = ColumnDescriptions.GetDescription(type);
        return key != ColumnDescriptions.NoHeader
            ? LanguageTexts.Script(key)
            : LanguageTexts.Server(MoldManager.Get()?.GetMold<StatMold>(statSubtype)?.name);
    }
}

public sealed class SkillIndexColumn : TextSkillInfoColumn
{
    public const string headerKey = "structure_info_level_header";

    public override string GetHeaderText() => LanguageTexts.Script(headerKey);

    public override string GetText(HeroSkillMold skillMold, int level) => level.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A stat's value at each level as a whole number, cut toward zero; 0 where the level lacks it.</summary>
public sealed class HeroSkillValueColumn(string statSubtype, HeroSkillType type) : TextSkillInfoColumn
{
    public string statSubtype = statSubtype;
    public HeroSkillType type = type;

    public override string GetHeaderText() => StatHeader(type, statSubtype);

    public override string GetText(HeroSkillMold skillMold, int level) =>
        ((long)(Stat(skillMold, level, statSubtype)?.value ?? 0)).ToString(CultureInfo.InvariantCulture);
}

/// <summary>A stat's modifier at each level as a percentage with one or two decimals; 0 where the level lacks it.</summary>
public sealed class HeroSkillModifierColumn(string statSubtype, HeroSkillType type) : TextSkillInfoColumn
{
    public string statSubtype = statSubtype;
    public HeroSkillType type = type;

    public override string GetHeaderText() => StatHeader(type, statSubtype);

    public override string GetText(HeroSkillMold skillMold, int level) =>
        string.Format(CultureInfo.CurrentCulture, "{0:0.0#}%", (Stat(skillMold, level, statSubtype)?.modifier ?? 0) * 100);
}
