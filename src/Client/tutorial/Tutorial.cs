using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The player's progress through one tutorial: the index of its current step.</summary>
public sealed class Tutorial : GameData
{
    private readonly List<TutorialStep> steps = [];

    public Tutorial(TutorialMold mold) : base(mold)
    {
        Step = mold.step;
        CopyArrayToList(mold.steps, steps);
    }

    /// <summary>The index of the current step; the number of steps done.</summary>
    public int Step { get; set; }

    public IReadOnlyList<TutorialStep> Steps => steps;

    /// <summary>The entry at <see cref="Step"/>; null, with a warning, outside the steps.</summary>
    public TutorialStep? GetCurrentStep()
    {
        if (Step >= 0 && Step < steps.Count)
            return steps[Step];
        FrameworkLogger.Warning("Step went beyond the steps allowed: " + subtype + " step: " + Step + " length: " + steps.Count);
        return null;
    }

    /// <summary>Moves on one step and grants that step's reward once through the current player's controller.</summary>
    public void AdvanceStep()
    {
        Step++;
        if (GetCurrentStep()?.Reward is { } reward)
            Player.GetCurrentPlayer()?.Controller?.GrantReward(reward, RewardSource.Unknown, 1);
    }

    public int GetStepsCount() => steps.Count;

    /// <summary>The last entry is the one reached at completion.</summary>
    public bool IsComplete() => Step >= steps.Count - 1;

    public int GetStepIndex() => Step;

    public static explicit operator Tutorial?(TutorialMold? mold) => mold == null ? null : new Tutorial(mold);
}
