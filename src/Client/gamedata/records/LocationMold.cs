using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A map location of the kind its subtype names, with the rewards its template offers.</summary>
public sealed class LocationMold : JsonGameMold, INameable
{
    public const string MoldType = "location";

    public long uid;
    public int level;
    public string? name;
    public RandomRewardMold?[]? random_rewards;
    public RandomRewardMold?[]? hero_rewards;
    public RandomRewardMold?[]? annihilate_rewards;

    public LocationMold() : base(MoldType) { }

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new LocationMold();

    protected override JsonGameMold DoClone() => new LocationMold
    {
        uid = uid,
        level = level,
        name = name,
        random_rewards = random_rewards,
        hero_rewards = hero_rewards,
        annihilate_rewards = annihilate_rewards,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "random_rewards": random_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "hero_rewards": hero_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "annihilate_rewards": annihilate_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
        }
    }
}
