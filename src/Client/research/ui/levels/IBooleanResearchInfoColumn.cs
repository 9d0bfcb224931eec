using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A column of ticks, row 0 being level 1.</summary>
public interface IBooleanResearchInfoColumn : IResearchInfoColumn
{
    bool GetRow(ResearchMold researchMold, int rowIndex);

    List<bool> GetRows(ResearchMold researchMold);
}
