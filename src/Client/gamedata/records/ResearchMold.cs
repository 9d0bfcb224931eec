using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A research item.</summary>
public sealed class ResearchMold : JsonGameMold
{
    public const string MoldType = "research";

    public ResearchMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ResearchMold();

    protected override JsonGameMold DoClone() => new ResearchMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
