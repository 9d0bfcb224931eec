namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// The rounds of a battle, the same every time for the same sides. In each of up to five rounds both
/// sides hit at once from what stood at the round's start: each stack deals quantity × attack, × 1.25
/// against a type it has a bonus on and × 0.8 against one it is weak to, spread over the enemy's stacks by
/// their share of the enemy's troops; the defence adds the walls' ranged attack, spread alike. A troop stack
/// loses damage × 100 / (100 + armour) / health troops, rounded down and never more than it has; a hero or
/// warlord loses that much health and falls below 1. A side without troops is annihilated; after the last
/// round the larger share of starting power kept wins.
/// </summary>
internal static class Battle
{
    public const int MostRounds = 5;

    public static BattleResult Fight(CombatSide attacker, CombatSide defender, UnitMatchups matchups, double wallsRangedAttack = 0)
    {
        if (!IsSound(attacker) || !IsSound(defender) || !double.IsFinite(wallsRangedAttack) || wallsRangedAttack < 0)
            return Unfought(attacker, defender, CombatOutcome.Error);
        var ours = new Fighters(attacker.Stacks);
        var theirs = new Fighters(defender.Stacks);
        var rounds = 0;
        double wallsDamage = 0;
        while (rounds < MostRounds && ours.Troops > 0 && theirs.Troops > 0)
        {
            rounds++;
            // Both sides strike from the round's start, so neither hits first.
            var toDefender = ours.DamageTo(theirs, matchups, 0);
            var toAttacker = theirs.DamageTo(ours, matchups, wallsRangedAttack);
            wallsDamage += wallsRangedAttack;
            ours.Take(toAttacker);
            theirs.Take(toDefender);
        }
        var result = new BattleResult(CombatOutcome.Error, rounds, ours.Outcomes(), theirs.Outcomes(), wallsDamage);
        return result with { Outcome = Decide(ours.Troops, theirs.Troops, result) };
    }

    private static CombatOutcome Decide(long attackers, long defenders, BattleResult result)
    {
        if (attackers == 0 && defenders == 0)
            return CombatOutcome.DrawAnnihilation;
        if (defenders == 0)
            return CombatOutcome.VictoryAnnihilation;
        if (attackers == 0)
            return CombatOutcome.DefeatAnnihilation;
        // Kept over start, compared across so no share is rounded.
        var ours = (Int128)result.AttackerKeptPower * result.DefenderStartPower;
        var theirs = (Int128)result.DefenderKeptPower * result.AttackerStartPower;
        return ours > theirs ? CombatOutcome.VictoryPower : ours < theirs ? CombatOutcome.DefeatPower : CombatOutcome.DrawPower;
    }

    // A stack with no health, a negative count or a figure that is not a number cannot be fought with.
    private static bool IsSound(CombatSide side) => side.Stacks.All(stack =>
        stack.Quantity >= 0 && stack.Power >= 0 && double.IsFinite(stack.Attack) && stack.Attack >= 0
        && double.IsFinite(stack.Armour) && double.IsFinite(stack.Health) && stack.Health > 0
        && (stack.Kind == StackKind.Troops || stack.Quantity <= 1));

    private static BattleResult Unfought(CombatSide attacker, CombatSide defender, CombatOutcome outcome) =>
        new(outcome, 0, [.. attacker.Stacks.Select(Untouched)], [.. defender.Stacks.Select(Untouched)], 0);

    private static StackOutcome Untouched(CombatStack stack) =>
        new(stack, 0, stack.Kind == StackKind.Troops ? 0 : (long)Math.Floor(stack.Health));

    /// <summary>One side's stacks as the rounds wear them down.</summary>
    private sealed class Fighters
    {
        private readonly IReadOnlyList<CombatStack> stacks;
        private readonly long[] left;
        private readonly double[] health;

        public Fighters(IReadOnlyList<CombatStack> stacks)
        {
            this.stacks = stacks;
            left = [.. stacks.Select(stack => stack.Quantity)];
            health = [.. stacks.Select(stack => stack.Kind == StackKind.Troops ? 0 : stack.Health)];
        }

        public long Troops => left.Sum();

        /// <summary>The damage each of the enemy's stacks takes from this side this round.</summary>
        public double[] DamageTo(Fighters enemy, UnitMatchups matchups, double extra)
        {
            var damage = new double[enemy.stacks.Count];
            var total = (double)enemy.Troops;
            for (var t = 0; t < damage.Length; t++)
            {
                if (enemy.left[t] == 0)
                    continue;
                var share = enemy.left[t] / total;
                var target = enemy.stacks[t];
                for (var s = 0; s < stacks.Count; s++)
                    damage[t] += left[s] * stacks[s].Attack * matchups.Factor(stacks[s].UnitType, target.UnitType) * share;
                damage[t] += extra * share;
            }
            return damage;
        }

        public void Take(double[] damage)
        {
            for (var i = 0; i < stacks.Count; i++)
            {
                if (left[i] == 0 || damage[i] <= 0)
                    continue;
                var stack = stacks[i];
                var felt = damage[i] * 100 / (100 + Math.Max(0, stack.Armour));
                if (stack.Kind == StackKind.Troops)
                {
                    left[i] -= (long)Math.Min(left[i], Math.Floor(felt / stack.Health));
                    continue;
                }
                health[i] -= felt;
                if (health[i] < 1)
                    (health[i], left[i]) = (0, 0);
            }
        }

        public List<StackOutcome> Outcomes() =>
            [.. stacks.Select((stack, i) => new StackOutcome(stack, stack.Quantity - left[i], stack.Kind == StackKind.Troops ? 0 : (long)Math.Floor(health[i])))];
    }
}
