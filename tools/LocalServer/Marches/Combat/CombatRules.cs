namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// The local server's one set of combat rules (tools/LocalServer/README.md): the battle, then what follows
/// from it at a city. Pure: the same input always gives the same report, and nothing is changed.
/// </summary>
internal static class CombatRules
{
    public static CombatReport Resolve(CombatInput input, UnitMatchups matchups, CombatSettings settings)
    {
        var city = input.City;
        var battle = Battle.Fight(input.Attacker, input.Defender, matchups, city?.WallsRangedAttack ?? 0);
        var report = new CombatReport(input, battle);
        if (city == null || battle.Outcome == CombatOutcome.Error)
            return report;
        var won = battle.Outcome.IsAttackerVictory();
        var damage = won ? battle.AttackerKeptPower : 0;
        var life = Math.Max(0, city.Life - damage);
        return report with
        {
            Wounded = city.IsHome ? WoundedDefenders.Split(battle.Defender, city.Owner, city.HospitalRoom) : [],
            Loot = won && input.CarriesLoot ? Loot.Carry(input.Load, city.ProducingStores, city.Stock) : Loot.Nothing,
            CityDamage = damage,
            CityLifeRemaining = life,
            CityFell = won && life == 0,
            CapturedHero = Captures(input, won, settings) ? input.Defender.Hero : null,
        };
    }

    // A won capture takes the defending hero when the attacker has a pit to hold it and the hero is of the capture level.
    private static bool Captures(CombatInput input, bool won, CombatSettings settings) =>
        won && input.Intent == CombatInput.CaptureIntent && input.AttackerHasCapturePit
        && input.Defender.Hero is { } hero && hero.Level >= settings.HeroCaptureLevel;
}
