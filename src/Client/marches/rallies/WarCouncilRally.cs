/*
 * Copies a war council's seven rally fields into an immutable record with Of, so that WriteTo can
 * later put that same moment back on a structure.
 */
namespace Korvath.Data;

/// <summary>The rally fields of a war council at one moment, to be written back.</summary>
internal sealed record WarCouncilRally(long StartTime, int TargetX, int TargetY, int Capacity, int Duration, string? TargetName, int TargetPlayerIcon)
{
    public static WarCouncilRally Of(Structure room) =>
        new(room.RallyStartTime, room.RallyTargetX, room.RallyTargetY, room.RallyCapacity, room.RallyDuration, room.RallyTargetName, room.RallyTargetPlayerIcon);

    /// <summary>
    /// Overwrites all seven fields together, so whatever the room's rally fields became after the
    /// copy is lost.
    /// </summary>
    public void WriteTo(Structure room)
    {
        room.RallyStartTime = StartTime;
        (room.RallyTargetX, room.RallyTargetY) = (TargetX, TargetY);
        (room.RallyCapacity, room.RallyDuration) = (Capacity, Duration);
        (room.RallyTargetName, room.RallyTargetPlayerIcon) = (TargetName, TargetPlayerIcon);
    }
}
