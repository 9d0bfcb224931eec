/*
 * Reads the name of a research category from JSON and offers it through INameable; ResearchMold
 * embeds one such record in its category field.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a research.</summary>
public sealed class ResearchCategoryMold : JsonGameMold, INameable
{
    public const string MoldType = "research_category";

    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new ResearchCategoryMold();

    protected override JsonGameMold DoClone() => new ResearchCategoryMold { name = name };

    /// <summary>
    /// A key other than "name" passes through without changing the record.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
