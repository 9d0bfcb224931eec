/*
 * Holds one VIP level of the game data, with scalar limits beside nested reward, stat and mission
 * records. Keys enter through ParseKey, which passes them to PrivateRecordKeys, while OnParseKey
 * maps a key to its field through KeyReader. Keys that OnParseKey does not list are skipped, and
 * fields without a key stay 0 or null.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One VIP level: the points it takes and what it grants.</summary>
public sealed class VipLevelMold : JsonGameMold
{
    public const string MoldType = "vip_level";

    public int points_required;

    /// <summary>Timers with at most this many seconds left finish for free.</summary>
    public int instant_finish_seconds;

    public RewardMold? reward;
    public StatMold?[]? stats;

    /// <summary>How many missions of each category the level generates.</summary>
    public MissionCategoryMold?[]? mission_generate;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new VipLevelMold();

    /// <summary>
    /// Replaces the inherited entry point and hands over the record itself, so what happens to a
    /// key is decided in PrivateRecordKeys.Parse before this class sees it.
    /// </summary>
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// A new field must be added here as well as in OnParseKey, or copies lose it; reward and the
    /// arrays are shared with the copy.
    /// </summary>
    protected override JsonGameMold DoClone() => new VipLevelMold
    {
        points_required = points_required,
        instant_finish_seconds = instant_finish_seconds,
        reward = reward,
        stats = stats,
        mission_generate = mission_generate,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "points_required": points_required = KeyReader.StrictInt(value); break;
            case "instant_finish_seconds": instant_finish_seconds = KeyReader.StrictInt(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
            case "mission_generate": mission_generate = KeyReader.List<MissionCategoryMold>(value, store, isMold); break;
        }
    }
}
