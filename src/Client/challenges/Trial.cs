using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>A daily trial: a count toward a goal and the reward for reaching it.</summary>
public sealed class Trial : GameData, INameable
{
    public Trial(TrialMold mold) : base(mold)
    {
        Name = mold.name;
        Claimed = mold.claimed;
        Progress = mold.progress;
        MaxProgress = mold.max_progress;
        Source = (TrialSource)mold.source;
        ResetProgress = mold.reset_progress;
        Reward = (Reward?)mold.reward;
    }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    /// <summary>The reward was claimed since the last reset.</summary>
    public bool Claimed { get; set; }

    public int Progress { get; set; }

    /// <summary>The count at which the trial is complete.</summary>
    public int MaxProgress { get; }

    public TrialSource Source { get; }

    /// <summary>Progress is cleared at midnight even when the reward was not claimed.</summary>
    public bool ResetProgress { get; }

    public Reward? Reward { get; }

    public bool IsComplete => Progress >= MaxProgress;

    public string? GetName() => Name;

    /// <summary>Adds progress up to the maximum, announcing it, and completion when the maximum is reached; nothing once complete.</summary>
    public void AddProgress(int progress)
    {
        // A saved progress at or past the end is complete already: no second completion, no pull-back.
        if (Progress >= MaxProgress)
            return;
        Progress = Math.Min(Progress + progress, MaxProgress);
        Fire(TrialEventType.Progress);
        if (Progress == MaxProgress)
            Fire(TrialEventType.Complete);
    }

    /// <summary>The midnight turn: a claimed trial, or one that clears its progress, starts again at 0; the claim mark always goes.</summary>
    public void Reset()
    {
        if (Claimed || ResetProgress)
            Progress = 0;
        Claimed = false;
        Fire(TrialEventType.Reset);
    }

    /// <summary>Marks a complete trial claimed and grants its reward, counting the claim toward the claim-count trial.</summary>
    public void Claim()
    {
        if (Progress < MaxProgress)
        {
            LogUtils.LogError("Attempted to claim a Trial that has not yet been completed.");
            return;
        }
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // Counted before the mark, so the claim-count trial counts this claim as well.
        player.AddTrialProgress(TrialSource.ClaimTrials, 1);
        Claimed = true;
        player.Controller?.GrantReward(Reward, RewardSource.DailyReward, 1);
        Fire(TrialEventType.Claimed);
    }

    private void Fire(TrialEventType type) => PlayerEvents.FireTrialEvent(new TrialEventArgs(type, this));

    public static explicit operator Trial?(TrialMold? mold) => mold == null ? null : new Trial(mold);
}
