using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A stat's modifier at each level, as a percentage with one decimal; 0 where the level has no such stat.</summary>
public sealed class ModifierColumn(string statSubtype, ResearchType type) : TextResearchInfoColumn
{
    public override string GetHeaderText() => StatColumnHeader.Of(type, statSubtype);

    public override string GetText(ResearchMold researchMold, int level) =>
        ((Stat(researchMold, level, statSubtype)?.modifier ?? 0) * 100).ToString("0.0", CultureInfo.CurrentCulture) + "%";
}
