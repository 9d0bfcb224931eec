namespace Korvath.UI.Panels;

/// <summary>A column of the research level table.</summary>
public interface IResearchInfoColumn
{
    string GetHeaderText();
}
