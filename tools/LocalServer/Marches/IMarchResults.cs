using System.Text.Json.Nodes;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Marches;

/// <summary>A march at its target, at the moment its stage ended on the server clock.</summary>
internal sealed record MarchArrival(JsonObject Player, ServerMarch March, long At, HeldRealm? Realm);

/// <summary>How long a march works at its target, and whether it then walks home (an assist stays).</summary>
internal sealed record MarchStay(long Seconds, bool GoesHome = true);

/// <summary>A notification for a player: its owner, or the one it met.</summary>
internal sealed record MarchNotice(long PlayerUid, JsonObject Event);

/// <summary>
/// What a march does at its target, by intent: fights, scouts, assists, deliveries, gathers, builds, hunts,
/// joins. The march clock asks it at arrival and at the end of the work, and sends the notices it adds
/// after the clock's own "interacting". The one place it plugs in is <see cref="MarchServices.Results"/>.
/// </summary>
internal interface IMarchResults
{
    /// <summary>The march has arrived and is interacting from <see cref="MarchArrival.At"/>.</summary>
    MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices);

    /// <summary>The work is done; the march turns home next unless its stay said otherwise.</summary>
    void Leave(MarchArrival arrival, List<MarchNotice> notices);
}

/// <summary>
/// The results as they stand: timing only. A gather works for its gather time at the field on the tile, a
/// fight for a few seconds, anything else not at all; nothing is taken, fought or handed over.
/// </summary>
internal sealed class TimedMarchResults(MarchPace pace) : IMarchResults
{
    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices)
    {
        var march = arrival.March;
        if (march.Intent == MarchIntents.Gather)
            return new MarchStay(FieldAt(arrival) is { } field ? pace.GatherSeconds(arrival.Player, march, field, arrival.At) : 0);
        return new MarchStay(MarchIntents.IsCombat(march.Intent) ? MarchPace.CombatSeconds : 0);
    }

    public void Leave(MarchArrival arrival, List<MarchNotice> notices) { }

    private static JsonObject? FieldAt(MarchArrival arrival) =>
        arrival.Realm?.LocationAt(arrival.March.DestinationX, arrival.March.DestinationY);
}
