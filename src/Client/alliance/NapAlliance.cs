using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A non-aggression pact with another alliance.</summary>
public sealed class NapAlliance : GameData
{
    public NapAlliance(NapAllianceMold mold) : base(mold) { }

    public static explicit operator NapAlliance?(NapAllianceMold? mold) => mold == null ? null : new NapAlliance(mold);
}
