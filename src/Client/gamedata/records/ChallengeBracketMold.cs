using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A bracket of a challenge.</summary>
public sealed class ChallengeBracketMold : JsonGameMold
{
    public const string MoldType = "challenge_bracket";

    public ChallengeBracketMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengeBracketMold();

    protected override JsonGameMold DoClone() => new ChallengeBracketMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
