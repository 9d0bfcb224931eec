using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A contribution to a challenge.</summary>
public sealed class ChallengeContribMold : JsonGameMold
{
    public const string MoldType = "challenge_contrib";

    public ChallengeContribMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengeContribMold();

    protected override JsonGameMold DoClone() => new ChallengeContribMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
