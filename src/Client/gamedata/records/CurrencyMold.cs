using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An amount of one currency.</summary>
public sealed class CurrencyMold : JsonGameMold
{
    public const string MoldType = "currency";

    public CurrencyMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CurrencyMold();

    protected override JsonGameMold DoClone() => new CurrencyMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
