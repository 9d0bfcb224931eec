using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A device linked to the player's account.</summary>
public sealed class DeviceMold : JsonGameMold
{
    public const string MoldType = "device";

    public DeviceMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new DeviceMold();

    protected override JsonGameMold DoClone() => new DeviceMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
