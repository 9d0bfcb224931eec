using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The rarity of a mission.</summary>
public sealed class MissionRarityMold : JsonGameMold
{
    public const string MoldType = "mission_rarity";

    public MissionRarityMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new MissionRarityMold();

    protected override JsonGameMold DoClone() => new MissionRarityMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
