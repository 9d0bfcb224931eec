/*
 * Changes hero experience, hero energy and alliance cache experience, and for the hero fires the
 * matching player event after the new value is set. Gains can be scaled by a player stat and also
 * count as challenge points, while losses stop at a floor. A missing hero or alliance drops the
 * change instead of throwing.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Hero experience gained and lost, hero energy, and the alliance cache's experience.
public partial class PlayerController
{
    private const string HeroXpModifierStat = "hero_xp_modifier";

    /// <summary>
    /// Passed to both AdjustXp and SetXp, so gains and losses share one level callback.
    /// </summary>
    private static readonly Action<Hero, int, int> heroLevelUp = HeroUtils.OnLevelUp;

    public void GrantHeroXp(long xp) => GrantHeroXp(player?.GetHeroAlive(), xp, 1, true);

    public void GrantHeroXp(Hero? hero, long xp, int itemQuantity, bool applyModifier)
    {
        if (hero == null)
        {
            LogUtils.LogWarning("Losing " + xp + " hero XP, because player doesn't have a hero.");
            return;
        }
        var total = xp * itemQuantity;
        // The modifier is applied once to the whole batch: 3 items of 100 XP pass 300 through it.
        // Challenge points below receive the modified total.
        if (applyModifier && player != null)
            total = Hero.ApplyXpModifier(total, player.GetStatValue(HeroXpModifierStat, 0));
        hero.AdjustXp(total, heroLevelUp);
        player?.AddChallengePoints(ChallengePoint.HeroXp, total, null);
        PlayerEvents.FireHeroXpChangedEvent();
    }

    /// <summary>A loss never takes the hero below the start of its current level.</summary>
    public void DeductHeroXp(Hero? hero, long xp)
    {
        if (hero == null)
        {
            LogUtils.LogError("Hero is not available, cannot apply xp loss!");
            return;
        }
        if (xp <= 0)
        {
            LogUtils.LogWarning("No Experience lost from hero, xp attempted to be deducted: " + xp);
            return;
        }
        // If the level starts at 1000 and the hero has 1200, losing 500 leaves 1000, not 700.
        // Without a current level the floor is 0.
        var floor = hero.GetCurrentLevel()?.XpRequired ?? 0;
        var left = Math.Max(hero.Xp - xp, floor);
        // A hero already at the floor loses nothing, so no event fires.
        if (left == hero.Xp)
            return;
        hero.SetXp(left, heroLevelUp);
        PlayerEvents.FireHeroXpChangedEvent();
    }

    public void AdjustHeroEnergy(Hero? hero, int energy)
    {
        if (hero == null)
            return;
        hero.Energy += energy;
        PlayerEvents.FireHeroEnergyChangedEvent();
    }

    public void GrantAllianceCacheXp(long xp)
    {
        if (player?.AllianceUid == null)
        {
            LogUtils.LogWarning("Losing " + xp + " alliance cache XP, because player doesn't have an alliance.");
            return;
        }
        if (player.NetworkAlliance != null)
            player.NetworkAlliance.CacheXp += xp;
    }
}
