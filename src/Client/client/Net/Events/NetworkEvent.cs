using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

/// <summary>An event whose type has no class of its own: only the common fields are kept.</summary>
public sealed class NetworkEvent : AbstractNetworkEvent
{
    public override void ParseData(MoldManager store, string key, JsonElement value) { }

    protected override bool ReadsData => false;
}
