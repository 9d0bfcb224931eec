using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"alliance_help": a member asked the alliance for help; the request as the alliance lists it.</summary>
public sealed class NetworkAllianceHelpEvent : AbstractNetworkEvent
{
    public AllianceHelpRequest? AllianceHelpRequest { get; private set; }

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        if (key == "help_request")
            AllianceHelpRequest = (AllianceHelpRequest?)value.ParseBaseObject<AllianceHelpRequestMold>(store, false);
    }
}

/// <summary>"alliance_help_remove": a help request left the alliance's list.</summary>
public sealed class NetworkAllianceHelpRemoveEvent : AbstractNetworkEvent
{
    public long HelpRequestID { get; private set; }

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        if (key == "help_request_id")
            HelpRequestID = value.GetInt64();
    }
}

/// <summary>"alliance_cache_xp": the alliance's spoils experience changed by "xp" (a loss is negative).</summary>
public sealed class NetworkAllianceCacheExpEvent : AbstractNetworkEvent
{
    public int Xp { get; private set; }

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        if (key == "xp")
            Xp = value.GetInt32();
    }
}
