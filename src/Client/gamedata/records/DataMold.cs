using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A key and value pair of game data.</summary>
public sealed class DataMold : JsonGameMold
{
    public const string MoldType = "data";

    public DataMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new DataMold();

    protected override JsonGameMold DoClone() => new DataMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
