/*
 * Reads the attributes and stats of one set bonus into two independent arrays, so a bonus may
 * carry either, both or neither. An absent key leaves null, and clones share the arrays with their
 * source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A bonus of an item set: attributes and stats.</summary>
public sealed class ItemSetBonusMold : JsonGameMold
{
    public const string MoldType = "item_set_bonus";

    public AttributeMold?[]? attributes;
    public StatMold?[]? stats;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ItemSetBonusMold();

    protected override JsonGameMold DoClone() => new ItemSetBonusMold { attributes = attributes, stats = stats };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "attributes": attributes = KeyReader.List<AttributeMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
        }
    }
}
