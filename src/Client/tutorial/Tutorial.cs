using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A tutorial.</summary>
public sealed class Tutorial : GameData
{
    public Tutorial(TutorialMold mold) : base(mold) { }

    public static explicit operator Tutorial?(TutorialMold? mold) => mold == null ? null : new Tutorial(mold);
}
