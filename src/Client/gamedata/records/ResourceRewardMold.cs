using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A collectable reward that can appear in the city.</summary>
public sealed class ResourceRewardMold : JsonGameMold
{
    public const string MoldType = "resource_reward";

    public ResourceRewardMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ResourceRewardMold();

    protected override JsonGameMold DoClone() => new ResourceRewardMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
