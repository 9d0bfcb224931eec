/*
 * Wraps the reward of a single tutorial step, read from JSON through ParseKey and OnParseKey.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One step of a tutorial and the reward granted for it.</summary>
public sealed class TutorialStepMold : JsonGameMold
{
    public const string MoldType = "tutorial_step";

    public RewardMold? reward;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TutorialStepMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The reward record is shared with the source, not duplicated.
    /// </summary>
    protected override JsonGameMold DoClone() => new TutorialStepMold { reward = reward };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // Other keys are ignored, and a step without this key keeps a null reward, which callers
        // must allow for.
        if (key == "reward")
            reward = KeyReader.Record<RewardMold>(value, store, isMold);
    }
}
