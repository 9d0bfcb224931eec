using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a research item.</summary>
public sealed class ResearchCategoryMold : JsonGameMold
{
    public const string MoldType = "research_category";

    public ResearchCategoryMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ResearchCategoryMold();

    protected override JsonGameMold DoClone() => new ResearchCategoryMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
