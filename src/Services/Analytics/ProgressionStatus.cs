namespace Korvath.Services.Analytics;

/// <summary>How far a progression went; the game reports only completions.</summary>
public enum ProgressionStatus
{
    Complete,
}
