using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A cache of goods.</summary>
public sealed class CacheMold : JsonGameMold
{
    public const string MoldType = "cache";

    public CacheMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CacheMold();

    protected override JsonGameMold DoClone() => new CacheMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
