using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Chat;

/// <summary>How a test steers and reads the server's chat.</summary>
public static class ChatScripts
{
    /// <summary>The player's lines are refused as muted (10095) until unmuted.</summary>
    public static void MuteChat(this ServerScript script, long playerUid, bool muted = true) =>
        ChatService.Of(script.Context).Rules.SetMuted(playerUid, muted);

    /// <summary>The channel's lines, oldest first, as the server keeps them.</summary>
    public static IReadOnlyList<JsonObject> ChannelLines(this ServerScript script, long channelUid) =>
        ChatService.Of(script.Context).Channels.Newest(channelUid, int.MaxValue);

    /// <summary>Files the line as the server files any (next id, its time) and pushes it to the channel's readers; answers it as stored.</summary>
    public static JsonObject PostChatLine(this ServerScript script, long channelUid, JsonObject line) =>
        ChatService.Of(script.Context).Channels.Post(channelUid, line);

    public static long? RealmChannel(this ServerScript script, long realmUid) => ChatService.Of(script.Context).RealmChannel(realmUid);

    public static long? AllianceChannel(this ServerScript script, long allianceUid) => ChatService.Of(script.Context).AllianceChannel(allianceUid);

    /// <summary>Whether the device's connection has asked for the channel's lines and not left it.</summary>
    public static bool IsSubscribedToChannel(this ServerScript script, string deviceId, long channelUid)
    {
        var channels = ChatService.Of(script.Context).Channels;
        return script.Context.Connections.LoggedIn().Any(c => c.DeviceId == deviceId && channels.IsSubscribed(c.Id, channelUid));
    }
}
