using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A sale.</summary>
public sealed class SaleMold : JsonGameMold
{
    public const string MoldType = "sale";

    public SaleMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new SaleMold();

    protected override JsonGameMold DoClone() => new SaleMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
