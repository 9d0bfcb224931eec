using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A list of challenges.</summary>
public sealed class ChallengeListMold : JsonGameMold
{
    public const string MoldType = "challenge_list";

    public ChallengeListMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ChallengeListMold();

    protected override JsonGameMold DoClone() => new ChallengeListMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
