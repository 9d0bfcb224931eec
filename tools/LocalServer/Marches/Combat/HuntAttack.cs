namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// A hunt: each chained attack deals the hero's whole "monster_attack" and, after the first, the chain bonus
/// on the attack raised by the race bonus, as the vanquish window counts it; never more than the monster has.
/// </summary>
internal sealed record HuntAttack(int Chain, long Damage, long HealthRemaining, long ChainBonus = 0)
{
    public bool Killed => HealthRemaining <= 0;

    public static HuntAttack Strike(double monsterAttack, int chain, long monsterHealth, double chainModifier = 0, double raceFactor = 1)
    {
        var health = Math.Max(0, monsterHealth);
        var attacks = Math.Max(0, chain);
        var attack = double.IsFinite(monsterAttack) && monsterAttack > 0 ? (long)Math.Floor(monsterAttack) : 0;
        var modifier = double.IsFinite(chainModifier) ? Math.Max(0, chainModifier) : 0;
        var race = double.IsFinite(raceFactor) ? raceFactor : 1;
        long dealt = 0, bonus = 0;
        for (var k = 1; k <= attacks; k++)
        {
            var extra = (long)Math.Floor(modifier * ((k - 1) * (race * attack)));
            (dealt, bonus) = (dealt + attack + extra, bonus + extra);
        }
        var damage = Math.Min(health, dealt);
        return new HuntAttack(attacks, damage, health - damage, bonus);
    }
}
