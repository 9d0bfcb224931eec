using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A location that only its player sees.</summary>
public sealed class PrivateLocationMold : JsonGameMold
{
    public const string MoldType = "private_location";

    public PrivateLocationMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new PrivateLocationMold();

    protected override JsonGameMold DoClone() => new PrivateLocationMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
