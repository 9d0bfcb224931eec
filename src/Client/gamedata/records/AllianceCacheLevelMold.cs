using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One level of the alliance cache.</summary>
public sealed class AllianceCacheLevelMold : JsonGameMold
{
    public const string MoldType = "alliance_cache_level";

    public AllianceCacheLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AllianceCacheLevelMold();

    protected override JsonGameMold DoClone() => new AllianceCacheLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
