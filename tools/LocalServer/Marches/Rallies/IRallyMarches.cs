using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// Where a rally's troops leave the war council: as the rally's own march to its target when the briefing
/// ends or the host sends it, or home to their cities when the host calls it off. Each call runs under the
/// game lock with the war council already closed; the troops are in the call and nowhere else. What the
/// players hear of it is answered, to be sent after the lock (and after a command's reply).
/// </summary>
internal interface IRallyMarches
{
    /// <summary>The rally sets out: the host's march to the target with every gathered group.</summary>
    MarchNews Depart(RallyDeparture departure);

    /// <summary>The rally was called off: every group goes back to the city it came from.</summary>
    MarchNews SendHome(RallyReturn troops);

    /// <summary>Sends what a departure or a return produced.</summary>
    void Publish(MarchNews news);
}

/// <summary>A rally leaving its host's war council.</summary>
/// <param name="Host">The host's live player.</param>
/// <param name="HostCity">The host's city holding the war council.</param>
/// <param name="Room">The war council, already closed.</param>
/// <param name="UnitGroups">The gathered groups, one per contributor ("owner", "origin_uid", "units").</param>
/// <param name="Early">Sent by the host before the briefing's end.</param>
internal sealed record RallyDeparture(
    JsonObject Host, JsonObject HostCity, JsonObject Room, JsonArray UnitGroups, int TargetX, int TargetY, RallyTarget Target, bool Early, long Now);

/// <summary>The groups of a called-off rally, on their way home.</summary>
internal sealed record RallyReturn(JsonObject Host, JsonObject HostCity, JsonArray UnitGroups, long Now);
