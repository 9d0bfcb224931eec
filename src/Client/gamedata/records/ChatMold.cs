using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One chat line.</summary>
public sealed class ChatMold : JsonGameMold
{
    public const string MoldType = "chat";

    public ChatMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChatMold();

    protected override JsonGameMold DoClone() => new ChatMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
