using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One map tile with the realm ages between which it is active.</summary>
public sealed class TileMold : JsonGameMold
{
    public const string MoldType = "tile";

    public TileMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TileMold();

    protected override JsonGameMold DoClone() => new TileMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
