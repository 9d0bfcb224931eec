using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A column of texts, row 0 being level 1.</summary>
public interface ITextResearchInfoColumn : IResearchInfoColumn
{
    string GetRow(ResearchMold researchMold, int rowIndex);

    List<string> GetRows(ResearchMold researchMold);
}
