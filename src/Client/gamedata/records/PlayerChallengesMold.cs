using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The player's challenges by phase: ended, running and announced.</summary>
public sealed class PlayerChallengesMold : JsonGameMold
{
    public const string MoldType = "_challenges";

    public ChallengeMold?[]? past;
    public ChallengeMold?[]? active;
    public ChallengeMold?[]? future;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new PlayerChallengesMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new PlayerChallengesMold { past = past, active = active, future = future };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "past": past = KeyReader.List<ChallengeMold>(value, store, isMold); break;
            case "active": active = KeyReader.List<ChallengeMold>(value, store, isMold); break;
            case "future": future = KeyReader.List<ChallengeMold>(value, store, isMold); break;
        }
    }
}
