using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One play session of the player.</summary>
public sealed class SessionMold : JsonGameMold
{
    public const string MoldType = "session";

    public SessionMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new SessionMold();

    protected override JsonGameMold DoClone() => new SessionMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
