using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A player city on the realm map.</summary>
public sealed class CityMold : JsonGameMold
{
    public const string MoldType = "city";

    public CityMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CityMold();

    protected override JsonGameMold DoClone() => new CityMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
