using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A stat bonus.</summary>
public sealed class StatMold : JsonGameMold
{
    public const string MoldType = "stat";

    public StatMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new StatMold();

    protected override JsonGameMold DoClone() => new StatMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
