using System.Globalization;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI;

// What the row says it is, under its icon, and what a tap on a kind the vocabulary does not know tells.
public partial class BuffScrollElement
{
    /// <summary>
    /// The row's name: a synthetic row's own name text (a folded family's falls back to the family's
    /// name), the kind's name, else the name of the stat the boost raises; empty when none is known.
    /// </summary>
    public static string DisplayName(Buff shown, string? dummyBuffName = null)
    {
        ArgumentNullException.ThrowIfNull(shown);
        var buffType = BuffTypeConverter.Get(shown.subtype);
        if (dummyBuffName != null && LanguageContext.HasScriptLanguageEntry(dummyBuffName))
            return LanguageTexts.Script(dummyBuffName);
        if (dummyBuffName != null && BuffUtils.IsCompoundBuff(buffType))
            return GetBuffName(GetCompoundBuffType(buffType));
        if (DescriptionResourceManager.GetBuff(buffType)?.Name is { Length: > 0 } name)
            return name;
        return StatName(shown.subtype);
    }

    private static string StatName(string? subtype) =>
        subtype == null ? string.Empty : LanguageTexts.Server("~stat_" + subtype.ToLower(CultureInfo.InvariantCulture));

    private void ShowName(string? dummyBuffName)
    {
        if (buffName != null && buff != null)
            buffName.Text = DisplayName(buff, dummyBuffName);
    }

    // A kind without an entry has no text of its own: its stat's name and the bonus are all there is to tell.
    private void ShowStatDetails()
    {
        if (buff == null || StatName(buff.subtype) is not { Length: > 0 } name)
            return;
        TooltipPanel.ShowTooltip(Korvath.Utils.FormatUtils.DisplayDoublePercentage(buff.Modifier), name, Transform, TooltipOrientation.Bottom, false);
    }
}
