using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A mail message.</summary>
public sealed class MessageMold : JsonGameMold
{
    public const string MoldType = "message";

    public MessageMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new MessageMold();

    protected override JsonGameMold DoClone() => new MessageMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
