/*
 * Reads a cache level's experience threshold and stat list from JSON keys; a subtype's own stats
 * key replaces its base's whole list.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One level of the alliance cache: the cache experience it needs and the stats it grants.</summary>
public sealed class AllianceCacheLevelMold : JsonGameMold
{
    public const string MoldType = "alliance_cache_level";

    public int xp_required;
    public StatMold?[]? stats;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new AllianceCacheLevelMold();

    /// <summary>
    /// The clone shares the stats array with its source: an element written through one shows in
    /// the other.
    /// </summary>
    protected override JsonGameMold DoClone() => new AllianceCacheLevelMold { xp_required = xp_required, stats = stats };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "xp_required": xp_required = KeyReader.StrictInt(value); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
        }
    }
}
