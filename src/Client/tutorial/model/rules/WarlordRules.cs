using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class AnyWarlordOfLevelRule(int level) : PlayerRule
{
    private readonly int level = level;

    protected override bool IsComplete(Player player) => player.GetMarchCarriers().Exists(carrier => carrier.Level >= level);

    protected override bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class RecruitWarlordRule : PlayerRule
{
    public const long RecruitShards = 50;

    // A player who cannot pay the recruit is passed over the step rather than held at it.
    protected override bool IsComplete(Player player) =>
        player.GetCarrier(CarrierType.WarlordDragonOgreThunderhorn) != null
        || !player.CurrencySet.CanSubtract(CurrencyTypeConverter.Get(CurrencyType.RovuzShards), RecruitShards);
}

public sealed class NoDefenderRule : PlayerRule
{
    // From the second day on, a player with no warlord free to assign is not held at the step.
    protected override bool IsComplete(Player player) =>
        player.GetHome() is { CarrierId: > 0 }
        || (player.GetCounterQuantity(Counter.Dailies) >= 2 && CarrierUtils.GetAvailableCarriers() == 0);
}

public sealed class PointsInHeroSkillRule(string skillSubtype, int minPoints) : PlayerRule
{
    private readonly string skillSubtype = skillSubtype;
    private readonly int minPoints = minPoints;

    public PointsInHeroSkillRule(HeroSkillType skillType, int minPoints) : this(HeroSkillTypeConverter.Get(skillType), minPoints) { }

    protected override bool IsComplete(Player player) => Skill(player) is { } skill && skill.Level >= minPoints;

    protected override bool IsInvalid(Player player) => player.GetHero() != null && Skill(player) == null;

    private HeroSkill? Skill(Player player) => player.GetHero()?.GetSkills().Find(skill => skill.subtype == skillSubtype);
}
