using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>
/// The player's march maximum as the march strip shows it, worked out again only after something that feeds
/// the stat changed (structures, research, heroes, buffs and boosts, VIP, alliance, title, a player reload):
/// the sum walks every source of the stat, and the realm's traffic raises march events several times a second.
/// </summary>
public sealed class MarchMaximumCache
{
    private readonly EventHandler<StructureEventArgs> onStructure;
    private readonly EventHandler<ResearchEventArgs> onResearch;
    private readonly EventHandler<HeroEventArgs> onHero;
    private readonly EventHandler<HeroEquipEventArgs> onHeroEquip;
    private readonly EventHandler<HeroSkillEventArgs> onHeroSkill;
    private readonly EventHandler<BoostEventArgs> onBoost;
    private readonly EventHandler<CityBuffEventArgs> onCityBuff;
    private readonly EventHandler<VipEventArgs> onVip;
    private readonly EventHandler<AllianceEventArgs> onAlliance;
    private readonly EventHandler<TitleEventArgs> onTitle;
    private readonly EventHandler<PlayerUpdateEventArgs> onPlayerUpdate;
    private readonly EventHandler<BuffEventArgs> onBuff;
    private PlayerEvents? bus;
    private Player? player;
    private BuffManager? buffs;
    private int maximum;
    private bool known;

    public MarchMaximumCache()
    {
        onStructure = (_, _) => Forget();
        onResearch = (_, _) => Forget();
        onHero = (_, _) => Forget();
        onHeroEquip = (_, _) => Forget();
        onHeroSkill = (_, _) => Forget();
        onBoost = (_, _) => Forget();
        onCityBuff = (_, _) => Forget();
        onVip = (_, _) => Forget();
        onAlliance = (_, _) => Forget();
        onTitle = (_, _) => Forget();
        onPlayerUpdate = (_, _) => Forget();
        onBuff = (_, _) => Forget();
    }

    /// <summary>How many times the stat was summed, for the strip's own checks.</summary>
    public int Computations { get; private set; }

    public int Get(Player current)
    {
        Follow(PlayerEvents.Get());
        if (!ReferenceEquals(current, player))
        {
            FollowBuffs(current.GetBuffManager());
            player = current;
            known = false;
        }
        if (!known)
        {
            maximum = MarchFacts.GetMarchMaximum(current);
            known = true;
            Computations++;
        }
        return maximum;
    }

    public void Forget() => known = false;

    /// <summary>Stops listening; the next read follows the bus of that moment again.</summary>
    public void Release()
    {
        Follow(null);
        FollowBuffs(null);
        player = null;
        known = false;
    }

    private void Follow(PlayerEvents? next)
    {
        if (ReferenceEquals(next, bus))
            return;
        if (bus != null)
        {
            bus.StructureEvent -= onStructure;
            bus.ResearchEvent -= onResearch;
            bus.HeroEvent -= onHero;
            bus.HeroEquipEvent -= onHeroEquip;
            bus.HeroSkillEvent -= onHeroSkill;
            bus.BoostEvent -= onBoost;
            bus.CityBuffEvent -= onCityBuff;
            bus.VipEvent -= onVip;
            bus.AllianceEvent -= onAlliance;
            bus.TitleEvent -= onTitle;
            bus.PlayerUpdateEvent -= onPlayerUpdate;
        }
        bus = next;
        known = false;
        if (bus == null)
            return;
        bus.StructureEvent += onStructure;
        bus.ResearchEvent += onResearch;
        bus.HeroEvent += onHero;
        bus.HeroEquipEvent += onHeroEquip;
        bus.HeroSkillEvent += onHeroSkill;
        bus.BoostEvent += onBoost;
        bus.CityBuffEvent += onCityBuff;
        bus.VipEvent += onVip;
        bus.AllianceEvent += onAlliance;
        bus.TitleEvent += onTitle;
        bus.PlayerUpdateEvent += onPlayerUpdate;
    }

    // A timed buff that ends tells its own manager, not the bus.
    private void FollowBuffs(BuffManager? next)
    {
        if (ReferenceEquals(next, buffs))
            return;
        if (buffs != null)
            buffs.BuffEvent -= onBuff;
        buffs = next;
        if (buffs != null)
            buffs.BuffEvent += onBuff;
    }
}
