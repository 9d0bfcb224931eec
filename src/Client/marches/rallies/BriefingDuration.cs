namespace Korvath.Data;

/// <summary>The briefing lengths a host may pick; an index into the server's "rally_seconds".</summary>
public enum BriefingDuration
{
    BriefingShort = 0,
    BriefingMedium = 1,
    BriefingLong = 2,
}
