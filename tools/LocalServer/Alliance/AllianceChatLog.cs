using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// The lines posted into each alliance's chat room, kept for as long as the server runs so a member who comes
/// back finds them; each server its own. A shared report is kept with its line, so the room can show it to
/// members who never held it.
/// </summary>
internal sealed class AllianceChatLog
{
    private static readonly ConditionalWeakTable<ServerContext, AllianceChatLog> perServer = new();

    private readonly Dictionary<long, List<JsonObject>> rooms = [];
    private readonly HashSet<(long Player, long Notification)> shared = [];

    public static AllianceChatLog Of(ServerContext server) => perServer.GetValue(server, _ => new AllianceChatLog());

    /// <summary>Whether the player's notification went into a room already.</summary>
    public bool WasShared(long playerUid, long notificationId)
    {
        lock (rooms)
            return shared.Contains((playerUid, notificationId));
    }

    /// <summary>Marks the player's notification as shared; false when it was shared before.</summary>
    public bool Reserve(long playerUid, long notificationId)
    {
        lock (rooms)
            return shared.Add((playerUid, notificationId));
    }

    /// <summary>Keeps the line as the channel filed it, with the shared notification beside it.</summary>
    public void Keep(long allianceUid, JsonObject line, JsonObject notification)
    {
        lock (rooms)
        {
            var kept = (JsonObject)line.DeepClone();
            kept["_notification"] = notification.DeepClone();
            if (!rooms.TryGetValue(allianceUid, out var room))
                rooms[allianceUid] = room = [];
            room.Add(kept);
        }
    }

    /// <summary>Copies of the room's lines in the order they were posted; none for a room nobody wrote in.</summary>
    public IReadOnlyList<JsonObject> Lines(long allianceUid)
    {
        lock (rooms)
            return rooms.TryGetValue(allianceUid, out var room) ? [.. room.Select(line => (JsonObject)line.DeepClone())] : [];
    }
}

/// <summary>What a test reads of the alliances' chat rooms.</summary>
public static class AllianceChatScripts
{
    /// <summary>The lines of the alliance's room, oldest first, each with the shared notification under "_notification".</summary>
    public static IReadOnlyList<JsonObject> AllianceChatLines(this ServerScript script, long allianceUid) =>
        AllianceChatLog.Of(script.Context).Lines(allianceUid);
}
