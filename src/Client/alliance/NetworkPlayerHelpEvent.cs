using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_help": a member answered a help request, with who helped and, for items, how many were given.</summary>
public sealed class NetworkPlayerHelpEvent : AbstractNetworkEvent
{
    public long HelpRequestID { get; private set; }

    /// <summary>The member who helped.</summary>
    public long PlayerUID { get; private set; }

    public string? PlayerName { get; private set; }

    public int PlayerIcon { get; private set; }

    /// <summary>The member who was helped.</summary>
    public long HelpPlayerUid { get; private set; }

    /// <summary>Items donated, for item requests.</summary>
    public int Quantity { get; private set; }

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "help_request_id": HelpRequestID = value.GetInt64(); break;
            case "player_uid": PlayerUID = value.GetInt64(); break;
            case "player_name": PlayerName = value.GetString(); break;
            case "player_icon": PlayerIcon = value.GetInt32(); break;
            case "help_player_uid": HelpPlayerUid = value.GetInt64(); break;
            case "quantity": Quantity = value.GetInt32(); break;
        }
    }
}
