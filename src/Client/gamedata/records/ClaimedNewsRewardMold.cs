using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A news reward the player has claimed.</summary>
public sealed class ClaimedNewsRewardMold : JsonGameMold
{
    public const string MoldType = "claimed_news_reward";

    public ClaimedNewsRewardMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ClaimedNewsRewardMold();

    protected override JsonGameMold DoClone() => new ClaimedNewsRewardMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
