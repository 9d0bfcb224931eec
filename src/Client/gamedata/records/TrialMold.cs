/*
 * Carries one trial's state and reward, filled from JSON through ParseKey, PrivateRecordKeys.Parse
 * and the switch in OnParseKey. The class stores the counters without comparing them: reaching the
 * goal and having claimed the reward are separate facts. DoClone copies the counters and flags but
 * shares the reward record.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One daily trial: progress towards a goal from one activity, and its reward.</summary>
public sealed class TrialMold : JsonGameMold, INameable
{
    public const string MoldType = "trial";

    public string? name;

    /// <summary>The reward was collected.</summary>
    public bool claimed;

    /// <summary>
    /// Not capped at max_progress here, so a reader that shows a ratio should allow for values
    /// above the goal and for a goal of 0.
    /// </summary>
    public int progress;

    /// <summary>Progress needed.</summary>
    public int max_progress;

    /// <summary>The activity that advances the trial, a trial source number.</summary>
    public int source;

    public bool reset_progress;
    public RewardMold? reward;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new TrialMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Later changes to progress or claimed in one instance leave the other alone, but a change
    /// inside the reward shows in both.
    /// </summary>
    protected override JsonGameMold DoClone() => new TrialMold
    {
        name = name,
        claimed = claimed,
        progress = progress,
        max_progress = max_progress,
        source = source,
        reset_progress = reset_progress,
        reward = reward,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            // Read on its own key and not derived from progress: a trial at 5 of 5 remains
            // unclaimed until the data says otherwise.
            case "claimed": claimed = KeyReader.StrictBool(value); break;
            case "progress": progress = KeyReader.StrictInt(value); break;
            case "max_progress": max_progress = KeyReader.StrictInt(value); break;
            case "source": source = KeyReader.StrictInt(value); break;
            case "reset_progress": reset_progress = KeyReader.StrictBool(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
        }
    }
}
