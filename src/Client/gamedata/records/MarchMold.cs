using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A march on the map.</summary>
public sealed class MarchMold : JsonGameMold
{
    public const string MoldType = "march";

    public MarchMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new MarchMold();

    protected override JsonGameMold DoClone() => new MarchMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
