namespace Korvath.LocalServer.Alliance;

/// <summary>
/// A push message the server handed to the push service for one player's devices: this server has no push service,
/// so it keeps what it would have sent, for tests and the log to read.
/// </summary>
public sealed record AllianceDevicePush(long PlayerUid, long AllianceUid, string Title, string Message, long SentTime);

// Push messages to the members' devices, as an announcement sent with "push" asks.
internal sealed partial class ServerAlliances
{
    private readonly List<AllianceDevicePush> devicePushes = [];

    /// <summary>
    /// Sends the message to every member but <paramref name="exceptUid"/> as a device push titled with the alliance's tag
    /// and name; answers how many members it went to.
    /// </summary>
    public int SendDevicePush(long allianceUid, long? exceptUid, string message, long now)
    {
        var members = MemberUids(allianceUid).Where(uid => uid != exceptUid).ToList();
        lock (gate)
        {
            if (!All.TryGetValue(allianceUid, out var alliance))
                return 0;
            var title = "[" + alliance.Tag + "] " + alliance.Name;
            devicePushes.AddRange(members.Select(uid => new AllianceDevicePush(uid, allianceUid, title, message, now)));
        }
        server.Log.Write("alliance " + allianceUid + " announcement pushed to " + members.Count + " members");
        return members.Count;
    }

    /// <summary>The push messages sent so far, oldest first.</summary>
    public IReadOnlyList<AllianceDevicePush> DevicePushes()
    {
        lock (gate)
            return [.. devicePushes];
    }
}
