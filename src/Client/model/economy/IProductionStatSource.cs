namespace Korvath.Data;

/// <summary>Where a player's production modifiers come from besides buffs: research, the hero's skills and VIP.</summary>
public interface IProductionStatSource
{
    /// <summary>The stats of the current level of each of the player's research entries.</summary>
    IEnumerable<Stat> GetResearchStats();

    /// <summary>The stats of the current level of each of the hero's skills; none without a living hero.</summary>
    IEnumerable<Stat> GetHeroSkillStats();

    /// <summary>The stats of the VIP level entry at the player's current VIP level; none without one.</summary>
    IEnumerable<Stat> GetVipLevelStats();

    /// <summary>The current player's sources; null when there is no current player.</summary>
    static IProductionStatSource? Current() => Player.GetCurrentPlayer() as IProductionStatSource;
}
