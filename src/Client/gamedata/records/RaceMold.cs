using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A race.</summary>
public sealed class RaceMold : JsonGameMold
{
    public const string MoldType = "race";

    public RaceMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RaceMold();

    protected override JsonGameMold DoClone() => new RaceMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
