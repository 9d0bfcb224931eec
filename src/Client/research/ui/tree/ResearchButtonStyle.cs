namespace Korvath.UI;

/// <summary>How a research node is drawn.</summary>
public enum ResearchButtonStyle
{
    Unavailable,
    Available,
    InProgress,
    Complete,
}
