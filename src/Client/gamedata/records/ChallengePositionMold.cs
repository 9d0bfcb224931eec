using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A position in a challenge.</summary>
public sealed class ChallengePositionMold : JsonGameMold
{
    public const string MoldType = "challenge_position";

    public ChallengePositionMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengePositionMold();

    protected override JsonGameMold DoClone() => new ChallengePositionMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
