namespace Korvath.LocalServer.Marches.Combat;

/// <summary>A hunt: each chained attack deals the hero's "monster_attack" to the monster, never more than it has left.</summary>
internal sealed record HuntAttack(int Chain, long Damage, long HealthRemaining)
{
    public bool Killed => HealthRemaining <= 0;

    public static HuntAttack Strike(double monsterAttack, int chain, long monsterHealth)
    {
        var health = Math.Max(0, monsterHealth);
        var attacks = Math.Max(0, chain);
        var dealt = double.IsFinite(monsterAttack) && monsterAttack > 0 ? Math.Floor(monsterAttack * attacks) : 0;
        var damage = (long)Math.Min(health, dealt);
        return new HuntAttack(attacks, damage, health - damage);
    }
}
