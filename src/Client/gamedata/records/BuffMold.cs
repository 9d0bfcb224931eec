using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An active or granted buff.</summary>
public sealed class BuffMold : JsonGameMold
{
    public const string MoldType = "buff";

    public BuffMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new BuffMold();

    protected override JsonGameMold DoClone() => new BuffMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
