using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One step of a tutorial.</summary>
public sealed class TutorialStep : GameData
{
    public TutorialStep(TutorialStepMold mold) : base(mold) { }

    public static explicit operator TutorialStep?(TutorialStepMold? mold) => mold == null ? null : new TutorialStep(mold);
}
