using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One alliance; the base template also carries the levels of the alliance cache.</summary>
public sealed class AllianceMold : JsonGameMold, INameable
{
    public const string MoldType = "alliance";

    public string? name;
    public AllianceCacheLevelMold?[]? cache_levels;

    public AllianceMold() : base(MoldType) { }

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new AllianceMold();

    protected override JsonGameMold DoClone() => new AllianceMold { name = name, cache_levels = cache_levels };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "cache_levels": cache_levels = KeyReader.List<AllianceCacheLevelMold>(value, store, isMold); break;
        }
    }
}
