namespace Korvath.Data;

public sealed partial class MarchArmy
{
    public long GetPower(long playerUid) => GetByOwner(playerUid)?.GetPower() ?? 0;

    public long GetTroopPower(long playerUid) => GetByOwner(playerUid)?.GetTotalPower() ?? 0;

    public long GetTroopPower() => Sum(data => data.GetTotalPower());

    public long GetWarlordPower() => carrier?.GetPower() ?? 0;

    /// <summary>The hero's power at the level its experience gives, as <see cref="MarchHero.GetPower"/>.</summary>
    public long GetChampionPower() => hero?.GetPower() ?? 0;

    public long GetTotalPower(long playerUid) => GetTroopPower(playerUid) + GetWarlordPower() + GetChampionPower();

    public long GetTotalPower() => GetTroopPower() + GetWarlordPower() + GetChampionPower();

    /// <summary>The power of the player's lost troops, plus the given percentages of the hero's and the warlord's power.</summary>
    public long GetPowerLoss(long playerUid, float heroPercentageLoss, float carrierPercentageLoss)
    {
        var loss = GetByOwner(playerUid)?.GetPowerLoss() ?? 0;
        if (heroPercentageLoss > 0)
            loss += (long)((float)GetChampionPower() * heroPercentageLoss / 100f);
        if (carrierPercentageLoss > 0)
            loss += (long)((float)GetWarlordPower() * carrierPercentageLoss / 100f);
        return loss;
    }

    /// <summary>
    /// The power of the side's lost troops; with the combat loss, also the hero's and the warlord's power in
    /// the share of health they lost (all of it when dead). The hero's full health is its level's in the
    /// hero mold, the warlord's the one the fight reported.
    /// </summary>
    public long GetTotalPowerLoss(bool calculateCombatPowerLoss)
    {
        var loss = Sum(data => data.GetPowerLoss());
        if (!calculateCombatPowerLoss)
            return loss;
        if (hero != null)
        {
            if (heroHealth < 1)
                loss += hero.GetPower();
            else
                loss += LostShare(heroHealth, MarchHero.LevelEntry(hero.level)?.GetHealth() ?? 0, hero.GetPower());
        }
        if (carrier != null)
        {
            if (carrier.carrierHealth == 0)
                loss += carrier.GetPower();
            else
                loss += LostShare(carrierHealth, carrierMaxHealth, carrier.GetPower());
        }
        return loss;
    }

    // Single precision, as the report's figures are; a share above full health (or over no full health at
    // all, which divides to infinity or to nothing) loses nothing.
    private static long LostShare(int health, int maxHealth, long power)
    {
        var share = 1f - (float)health / maxHealth;
        if (!(share > 0f))
            share = 0f;
        return (long)(share * power);
    }
}
