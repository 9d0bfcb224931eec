using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A mail conversation.</summary>
public sealed class ConversationMold : JsonGameMold
{
    public const string MoldType = "conversation";

    public ConversationMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ConversationMold();

    protected override JsonGameMold DoClone() => new ConversationMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
