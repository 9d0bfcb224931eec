/*
 * Acts on chat lines whose display type is System by reading their content as JSON and choosing an
 * action from its source value. HandleEvent filters the events, HandleSystemLine parses and
 * dispatches, and ReadHolder gathers the player and alliance fields that a landmark event carries.
 * Capturable sources end in PlayerEvents.FireLandmarkEvent, while title sources go through
 * PlayerUtils.ModifyCachedPlayer. A line without content, valid JSON or a listed source ends with
 * no event and no change.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// Turns the server's system lines about landmarks and titles into landmark events and changes of cached
/// players. Runs for every "chat" packet after the chat manager has filed it; holds no state.
/// </summary>
public sealed class ChatEventProcessor : IChatEventProcessor
{
    public const string SourceKey = "source";
    public const string CapturableKey = "capturable";
    public const string TargetUidKey = "target_uid";
    public const string TitleSubtypeKey = "title_subtype";
    public const string AllianceUidKey = "alliance_uid";

    public const string CapturableTaken = "capturable_taken";
    public const string CapturableLost = "capturable_lost";
    public const string CapturableAbdicated = "capturable_abdicated";
    public const string TitleGranted = "title_granted";
    public const string TitleRevoked = "title_revoked";

    /// <summary>
    /// The same five fields under two sets of key names, so ReadHolder can take both the holder and
    /// the defeated side from one document.
    /// </summary>
    private static readonly HolderKeys holderKeys = new("player_uid", "player_name", "alliance_uid", "alliance_name", "alliance_tag");
    private static readonly HolderKeys defeatedKeys =
        new("defeated_player_uid", "defeated_player_name", "defeated_alliance_uid", "defeated_alliance_name", "defeated_alliance_tag");

    public void HandleEvent(object? sender, EventArgs chatEvent)
    {
        if (chatEvent is not NetworkChatEventArgs networkChat)
        {
            LogUtils.LogError("Unexpected event type [type=" + chatEvent + "]");
            return;
        }
        // The mold stores the display type as a number, hence the cast. Lines of other types stop
        // here, so ordinary chat text is not parsed as JSON.
        if (networkChat.chat is { } line && (ChatDisplayType)line.display == ChatDisplayType.System)
            HandleSystemLine(line);
    }

    private static void HandleSystemLine(Pellmoor.ClientEngine.Data.ChatMold line)
    {
        // The player is needed below to tell a title granted to this player from one granted to
        // somebody else; without a current player even landmark lines are dropped.
        if (Player.GetCurrentPlayer() is not { } player || line.content is not { Length: > 0 } content)
            return;
        if (Parse(content, line.id) is not { } document || document.GetPropertyString(SourceKey) is not { } source)
            return;
        switch (source)
        {
            case CapturableTaken:
                PlayerEvents.FireLandmarkEvent(new LandmarkPlayerStateEventArgs(LandmarkEventType.Taken, Capturable(document), ReadHolder(document, holderKeys)));
                break;
            case CapturableAbdicated:
                PlayerEvents.FireLandmarkEvent(new LandmarkPlayerStateEventArgs(LandmarkEventType.AbdicatedChat, Capturable(document), ReadHolder(document, holderKeys)));
                break;
            case CapturableLost:
                // A loss names two parties, so the document is read twice: "player_uid" and its
                // siblings give the first holder, "defeated_player_uid" and its siblings the
                // second.
                PlayerEvents.FireLandmarkEvent(new LandmarkLostStateEventArgs(LandmarkEventType.Lost, Capturable(document),
                    ReadHolder(document, holderKeys), ReadHolder(document, defeatedKeys)));
                break;
            case TitleGranted:
                var grantedTo = document.Get(TargetUidKey).GetLong(false);
                // The holder hears of its own title through its notification, with the title's real time.
                if (grantedTo == player.GetUniqueId())
                    return;
                var subtype = document.GetPropertyString(TitleSubtypeKey);
                var grantingAlliance = document.Get(AllianceUidKey).GetLong(false);
                PlayerUtils.ModifyCachedPlayer(grantedTo, cached => TitleUtils.GrantTitle(cached, subtype, grantingAlliance));
                break;
            case TitleRevoked:
                // Unlike a grant, a revocation is also passed on when the target is the current
                // player.
                PlayerUtils.ModifyCachedPlayer(document.Get(TargetUidKey).GetLong(false), cached => cached.Title = null);
                break;
        }
    }

    // The content holds player names and announcements: a line that does not parse is named by its id only.
    private static JsonNode? Parse(string content, long lineId)
    {
        try
        {
            // This parse only tests the text: the document is disposed at once, and the node that
            // callers use is built after the try block. A JsonException becomes a null result,
            // which makes HandleSystemLine stop.
            using var _ = JsonDocument.Parse(content);
        }
        catch (JsonException)
        {
            LogUtils.LogWarning("System chat line is not JSON [id=" + lineId.ToString(CultureInfo.InvariantCulture) + "]");
            return null;
        }
        return JsonUtils.ConvertToJsonData(content);
    }

    private static string? Capturable(JsonNode? document) => document.GetPropertyString(CapturableKey);

    /// <summary>One holder's five keys: the uid and name warn when of another kind, the alliance fields never do.</summary>
    public static LandmarkEventPlayerData ReadHolder(JsonNode? document, HolderKeys keys)
    {
        var uid = document.Get(keys.PlayerUid).GetLong(true);
        var name = Player.GetDisplayName(document.Get(keys.PlayerName).GetString(true));
        var allianceNode = document.Get(keys.AllianceUid);
        // A player without an alliance is a normal case: with all three alliance keys absent, the
        // result has alliance uid 0 and an empty name and tag instead of nulls.
        var allianceUid = allianceNode == null ? 0 : allianceNode.GetLong(false);
        var allianceName = document.Get(keys.AllianceName).GetString(false) ?? string.Empty;
        var allianceTag = document.Get(keys.AllianceTag).GetString(false) ?? string.Empty;
        return new LandmarkEventPlayerData(uid, name, allianceUid, allianceName, allianceTag);
    }

    /// <summary>
    /// Holds JSON key names, not values. All five are strings, so the compiler does not notice two
    /// swapped arguments; keep the order player uid, player name, alliance uid, name, tag.
    /// </summary>
    public sealed record HolderKeys(string PlayerUid, string PlayerName, string AllianceUid, string AllianceName, string AllianceTag);
}
