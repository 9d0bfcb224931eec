using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Alliance;

// What the administration commands read and write of a member: its record, wherever it stands.
internal sealed partial class ServerAlliances
{
    /// <summary>A copy of what the server knows of the player: a payload's, else its roster record; null for neither.</summary>
    public JsonObject? PlayerRecord(long playerUid) => (PayloadOf(playerUid) ?? RosterView(playerUid))?.DeepClone().AsObject();

    /// <summary>Writes every payload of the player; false when no payload describes it (a member the server plays).</summary>
    public bool WritePlayer(long playerUid, Action<JsonObject> write) => WritePayloads(playerUid, write);

    /// <summary>
    /// The realm leader's title goes from one player to the other when the first wears it; answers whether it moved.
    /// A roster member wears no title here.
    /// </summary>
    public bool MoveLeaderTitle(long fromUid, long toUid, long now)
    {
        if (Settings.LeaderTitle is not { } leader || PayloadOf(fromUid)?["title"] is not JsonObject title
            || Structures.Json.Text(title["subtype"]) != leader)
            return false;
        var moved = (JsonObject)title.DeepClone();
        moved["granted_ts"] = now;
        if (!WritePayloads(toUid, payload => payload["title"] = moved.DeepClone()))
            return false;
        WritePayloads(fromUid, payload => payload.Remove("title"));
        return true;
    }

    /// <summary>The alliance takes the name and tag, and its members' payloads carry them; false for an unknown uid.</summary>
    public bool Rename(long allianceUid, string name, string tag, long now)
    {
        if (!Change(allianceUid, now, a => (a.Name, a.Tag) = (name, tag)))
            return false;
        foreach (var member in MemberUids(allianceUid))
            WritePayloads(member, payload => (payload["_alliance_name"], payload["_alliance_tag"]) = (name, tag));
        RefreshPayloadRecords(allianceUid);
        return true;
    }
}
