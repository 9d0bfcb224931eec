using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One position a tutorial can reach, with the reward granted on arriving there.</summary>
public sealed class TutorialStep : GameData
{
    public TutorialStep(TutorialStepMold mold) : base(mold) => Reward = (Reward?)mold.reward;

    public Reward? Reward { get; set; }

    public static explicit operator TutorialStep?(TutorialStepMold? mold) => mold == null ? null : new TutorialStep(mold);
}
