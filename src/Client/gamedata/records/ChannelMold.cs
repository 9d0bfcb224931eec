using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A chat channel.</summary>
public sealed class ChannelMold : JsonGameMold
{
    public const string MoldType = "channel";

    public ChannelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChannelMold();

    protected override JsonGameMold DoClone() => new ChannelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
