/*
 * Reads one row of an item's level table as four separate lists, each with the row's own isMold. A
 * list whose key is absent stays null, which callers must tell apart from an empty one.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of an item's level table: what reaching the level needs and costs, and what it gives.</summary>
public sealed class ItemLevelMold : JsonGameMold
{
    public const string MoldType = "item_level";

    public RequirementMold?[]? requirements;
    public CostMold?[]? costs;
    public AttributeMold?[]? attributes;
    public StatMold?[]? stats;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ItemLevelMold();

    /// <summary>
    /// Copies the array references only, so replacing an element through the clone changes the
    /// source row as well.
    /// </summary>
    protected override JsonGameMold DoClone() =>
        new ItemLevelMold { requirements = requirements, costs = costs, attributes = attributes, stats = stats };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
            case "costs": costs = KeyReader.List<CostMold>(value, store, isMold); break;
            case "attributes": attributes = KeyReader.List<AttributeMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
        }
    }
}
