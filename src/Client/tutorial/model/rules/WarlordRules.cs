/*
 * Judges tutorial steps about warlords, the home's defender and hero skills, reading the current
 * player anew at each call. Without a player a rule is neither complete nor invalid. The recruit
 * and defender rules are never invalid; they report completion when the player cannot act, which
 * lets the step pass. The level rule is invalid whenever it is incomplete, while the skill rule
 * separates a skill that is missing from one that is merely too low.
 */
using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class AnyWarlordOfLevelRule(int level) : ClientTutorialValidationRule
{
    private readonly int level = level;

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    /// <summary>
    /// One carrier at or above the level is enough; an empty list is incomplete, hence invalid.
    /// </summary>
    private bool IsComplete(Player player) => player.GetMarchCarriers().Exists(carrier => carrier.Level >= level);

    private bool IsInvalid(Player player) => !IsComplete(player);
}

public sealed class RecruitWarlordRule : ClientTutorialValidationRule
{
    /// <summary>
    /// The shard amount used for the affordability test; the rule itself spends nothing.
    /// </summary>
    public const long RecruitShards = 50;

    // A player who cannot pay the recruit is passed over the step rather than held at it.
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    /// <summary>
    /// Completion through lack of shards is not lasting: if the player later gains enough and still
    /// lacks this carrier, the rule is incomplete again.
    /// </summary>
    private bool IsComplete(Player player) =>
        player.GetCarrier(CarrierType.WarlordDragonOgreThunderhorn) != null
        || !player.CurrencySet.CanSubtract(CurrencyTypeConverter.Get(CurrencyType.RovuzShards), RecruitShards);
}

public sealed class NoDefenderRule : ClientTutorialValidationRule
{
    // From the second day on, a player with no warlord free to assign is not held at the step.
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    /// <summary>
    /// A missing home or a `CarrierId` of 0 counts as undefended. Then a dailies counter of 1 keeps
    /// the step open even with no carrier available, while 2 lets it pass.
    /// </summary>
    private bool IsComplete(Player player) =>
        player.GetHome() is { CarrierId: > 0 }
        || (player.GetCounterQuantity(Counter.Dailies) >= 2 && CarrierUtils.GetAvailableCarriers() == 0);
}

public sealed class PointsInHeroSkillRule(string skillSubtype, int minPoints) : ClientTutorialValidationRule
{
    private readonly string skillSubtype = skillSubtype;
    private readonly int minPoints = minPoints;

    /// <summary>
    /// Converts the type to its subtype string, so both constructors end in the same comparison.
    /// </summary>
    public PointsInHeroSkillRule(HeroSkillType skillType, int minPoints) : this(HeroSkillTypeConverter.Get(skillType), minPoints) { }

    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => Player.GetCurrentPlayer() is { } player && IsInvalid(player);

    private bool IsComplete(Player player) => Skill(player) is { } skill && skill.Level >= minPoints;

    /// <summary>
    /// Invalid only when a hero exists without the skill. With `minPoints` 3, a skill at level 2 is
    /// neither complete nor invalid, and a missing hero is neither as well.
    /// </summary>
    private bool IsInvalid(Player player) => player.GetHero() != null && Skill(player) == null;

    /// <summary>
    /// Null both when there is no hero and when the hero lacks the skill, which is why `IsInvalid`
    /// tests the hero separately.
    /// </summary>
    private HeroSkill? Skill(Player player) => player.GetHero()?.GetSkills().Find(skill => skill.subtype == skillSubtype);
}
