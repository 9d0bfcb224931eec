using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Net;

/// <summary>"player_buff": a timed buff the server granted, and whether it replaces the player's buff of its subtype.</summary>
public sealed class NetworkPlayerBuffEvent : AbstractNetworkEvent
{
    public Buff? buff;
    public bool replace;

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "buff_received":
                buff = (Buff?)value.ParseBaseObject<BuffMold>(store, false);
                break;
            case "replace":
                replace = value.GetBoolean(true);
                break;
        }
    }
}
