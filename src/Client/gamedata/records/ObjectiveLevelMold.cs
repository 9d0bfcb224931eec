using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One level of an objective: what completes it.</summary>
public sealed class ObjectiveLevelMold : JsonGameMold
{
    public const string MoldType = "objective_level";

    public RequirementMold?[]? requirements;

    public ObjectiveLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ObjectiveLevelMold();

    protected override JsonGameMold DoClone() => new ObjectiveLevelMold { requirements = requirements };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "requirements")
            requirements = KeyReader.List<RequirementMold>(value, store, isMold);
    }
}
