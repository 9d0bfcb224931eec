using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a research item's level table.</summary>
public sealed class ResearchLevelMold : JsonGameMold
{
    public const string MoldType = "research_level";

    public ResearchLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ResearchLevelMold();

    protected override JsonGameMold DoClone() => new ResearchLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
