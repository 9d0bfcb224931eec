using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The bonus of a challenge position.</summary>
public sealed class ChallengePositionBonusMold : JsonGameMold
{
    public const string MoldType = "challenge_position_bonus";

    public ChallengePositionBonusMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengePositionBonusMold();

    protected override JsonGameMold DoClone() => new ChallengePositionBonusMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
