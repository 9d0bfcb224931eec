using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Collects the next level of an objective: the counter, the level, its reward and power are applied at
/// once, the Collect event goes out (now, or when the caller's claim effect ends) and the server is told.
/// </summary>
public sealed class ObjectiveCollectTask(string objectiveSubtype, int targetLevel = 1, bool doFireEvent = true) : BaseTask
{
    public const string taskCommand = "levelup_objective";
    public const string CollectedCounter = "objectives_collected";

    private ObjectiveEventArgs? objectiveEventArgs;

    public string ObjectiveSubtype { get; } = objectiveSubtype;

    public int TargetLevel { get; } = targetLevel;

    public bool DoFireEvent { get; } = doFireEvent;

    /// <summary>
    /// A player is needed, the target level must not be collected yet, and the level the collect reaches
    /// must exist with its requirements met: the server refuses any other.
    /// </summary>
    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var record = player.GetObjective(ObjectiveSubtype);
        if (record != null && record.Level >= TargetLevel)
            return false;
        var mold = MoldManager.Get()?.GetMold<ObjectiveMold>(ObjectiveSubtype);
        var next = (record?.Level ?? mold?.level ?? 0) + 1;
        var requirements = record != null ? record.GetLevelAt(next)?.Requirements : ((ObjectiveLevel?)mold?.GetLevelAt(next))?.Requirements;
        if (requirements == null)
            return false;
        var home = player.GetHome();
        return requirements.TrueForAll(requirement => RequirementUtils.CheckRequirementMet(player, home, requirement));
    }

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        player.AdjustCounter(CollectedCounter, 1);
        var record = player.GetObjective(ObjectiveSubtype);
        if (record == null && (Objective?)MoldManager.Get()?.GetMold<ObjectiveMold>(ObjectiveSubtype) is { } made)
        {
            player.AddObjective(made);
            record = made;
        }
        if (record == null)
            return false;
        record.Level++;
        var reward = record.CalculateReward();
        if (reward != null)
            player.Controller?.GrantReward(reward, RewardSource.Objective, 1);
        player.AddPower(GetPowerGain(record), true);
        objectiveEventArgs = new ObjectiveEventArgs(record, reward, ObjectiveEventArgs.ObjectiveEventType.Collect, DoFireEvent);
        if (DoFireEvent)
            FireEvent();
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("objective_subtype", ObjectiveSubtype);
        return new NetCommand(CommandInterface.Player + taskCommand, parameters.ToString(), false);
    }

    /// <summary>Raises the Collect event of the executed collect; nothing before it ran.</summary>
    public void FireEvent()
    {
        if (objectiveEventArgs != null)
            PlayerEvents.FireObjectiveEvent(objectiveEventArgs);
    }

    /// <summary>The reward granted by the executed collect; none before, or when the level grants nothing.</summary>
    public Reward? GetReward() => objectiveEventArgs?.Reward;

    /// <summary>The power a level adds over the one before; a missing level adds nothing (logged).</summary>
    public static long GetPowerGain(Objective record)
    {
        var level = record.Level;
        if (record.GetLevelAt(level) is not { } reached)
        {
            LogUtils.LogWarning("Level was null for: " + record.subtype);
            return 0;
        }
        if (level < 2)
            return reached.Power;
        if (record.GetLevelAt(level - 1) is not { } previous)
        {
            LogUtils.LogWarning("Previous level was null for: " + record.subtype);
            return 0;
        }
        return reached.Power - previous.Power;
    }
}
