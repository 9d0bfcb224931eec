namespace Korvath.UI.Panels;

/// <summary>The tabs of the assist window.</summary>
public enum AllianceAssistTabType
{
    AllyAssists = 0,
    MyRequests = 1,
}
