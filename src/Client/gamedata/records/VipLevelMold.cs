using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One VIP level and what it grants.</summary>
public sealed class VipLevelMold : JsonGameMold
{
    public const string MoldType = "vip_level";

    public VipLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new VipLevelMold();

    protected override JsonGameMold DoClone() => new VipLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
