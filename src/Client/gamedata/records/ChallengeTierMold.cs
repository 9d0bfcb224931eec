using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A tier of a challenge.</summary>
public sealed class ChallengeTierMold : JsonGameMold
{
    public const string MoldType = "challenge_tier";

    public ChallengeTierMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengeTierMold();

    protected override JsonGameMold DoClone() => new ChallengeTierMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
