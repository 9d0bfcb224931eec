using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The player's challenges.</summary>
public sealed class PlayerChallengesMold : JsonGameMold
{
    public const string MoldType = "_challenges";

    public PlayerChallengesMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new PlayerChallengesMold();

    protected override JsonGameMold DoClone() => new PlayerChallengesMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
