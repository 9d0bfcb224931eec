using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A mission offered to or run by the player: a timed task with a category, a rarity and a reward.</summary>
public sealed class MissionMold : JsonGameMold, INameable
{
    public const string MoldType = "mission";

    public string? name;

    /// <summary>When the running mission completes.</summary>
    public long complete_ts;

    public MissionCategoryMold? category;
    public MissionRarityMold? rarity;

    /// <summary>Seconds.</summary>
    public int duration;

    public RewardMold? reward;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new MissionMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new MissionMold
    {
        name = name,
        complete_ts = complete_ts,
        category = category,
        rarity = rarity,
        duration = duration,
        reward = reward,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "complete_ts": complete_ts = KeyReader.Long(value); break;
            case "duration": duration = KeyReader.StrictInt(value); break;
            case "category": category = KeyReader.Record<MissionCategoryMold>(value, store, isMold); break;
            case "rarity": rarity = KeyReader.Record<MissionRarityMold>(value, store, isMold); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
        }
    }
}
