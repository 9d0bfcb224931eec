using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_message": one mail message, to the player or sent by the player from another device.</summary>
public sealed class NetworkMessageEvent : AbstractNetworkEvent
{
    public const string EventType = "player_message";

    public MessageMold? messageMold;

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        if (key == "message")
            messageMold = KeyReader.Record<MessageMold>(value, store, false);
    }
}
