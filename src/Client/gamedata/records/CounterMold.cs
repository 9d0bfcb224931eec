using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A named counter of the player.</summary>
public sealed class CounterMold : JsonGameMold
{
    public const string MoldType = "counter";

    public CounterMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CounterMold();

    protected override JsonGameMold DoClone() => new CounterMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
