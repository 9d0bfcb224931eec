using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A drone.</summary>
public sealed class DroneMold : JsonGameMold
{
    public const string MoldType = "drone";

    public DroneMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new DroneMold();

    protected override JsonGameMold DoClone() => new DroneMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
