using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A challenge.</summary>
public sealed class ChallengeMold : JsonGameMold
{
    public const string MoldType = "challenge";

    public ChallengeMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengeMold();

    protected override JsonGameMold DoClone() => new ChallengeMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
