using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A non-aggression pact with another alliance.</summary>
public sealed class NapAlliance : GameData
{
    public NapAlliance(NapAllianceMold mold) : base(mold) => Alliance = mold.alliance;

    /// <summary>The other alliance's id.</summary>
    public long Alliance { get; set; }

    public static explicit operator NapAlliance?(NapAllianceMold? mold) => mold == null ? null : new NapAlliance(mold);
}
