using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a hero's level table.</summary>
public sealed class HeroLevel : GameData
{
    public HeroLevel(HeroLevelMold mold) : base(mold) => XpRequired = mold.xp_required;

    /// <summary>The experience at which the level begins.</summary>
    public long XpRequired { get; }

    public static explicit operator HeroLevel?(HeroLevelMold? mold) => mold == null ? null : new HeroLevel(mold);
}
