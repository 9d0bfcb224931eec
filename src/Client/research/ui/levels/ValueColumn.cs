using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A stat's value at each level, as a whole number; 0 where the level has no such stat.</summary>
public sealed class ValueColumn(string statSubtype, ResearchType type) : TextResearchInfoColumn
{
    public override string GetHeaderText() => StatColumnHeader.Of(type, statSubtype);

    public override string GetText(ResearchMold researchMold, int level) =>
        ((long)(Stat(researchMold, level, statSubtype)?.value ?? 0)).ToString(CultureInfo.InvariantCulture);
}
