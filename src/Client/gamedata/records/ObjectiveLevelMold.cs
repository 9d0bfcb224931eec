using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One level of an objective: what completes it, what collecting it grants and the power it adds.</summary>
public sealed class ObjectiveLevelMold : JsonGameMold
{
    public const string MoldType = "objective_level";

    public RewardMold? reward;
    public long power;
    public RequirementMold?[]? requirements;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ObjectiveLevelMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ObjectiveLevelMold { reward = reward, power = power, requirements = requirements };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "power": power = KeyReader.Long(value, warn: true); break;
            case "requirements": requirements = KeyReader.List<RequirementMold>(value, store, isMold); break;
        }
    }
}
