/*
 * Supplies the level numbers of the table: the base class walks the levels and this class writes
 * each as digits, without reading the mold.
 */
using Korvath.Text.Language;
using System.Globalization;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The level numbers.</summary>
public sealed class ResearchIndexColumn : TextResearchInfoColumn
{
    public const string headerKey = "structure_info_level_header";

    public override string GetHeaderText() => LanguageTexts.Script(headerKey);

    public override string GetText(ResearchMold researchMold, int level) => level.ToString(CultureInfo.InvariantCulture);
}
