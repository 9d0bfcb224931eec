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
    private PlayerEvents? bus;
    private Player? player;
    private BuffManager? buffs;
    private int maximum;
    private bool known;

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

    private void OnSourceChanged(object? sender, EventArgs e) => Forget();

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
            bus.StructureEvent -= OnSourceChanged;
            bus.ResearchEvent -= OnSourceChanged;
            bus.HeroEvent -= OnSourceChanged;
            bus.HeroEquipEvent -= OnSourceChanged;
            bus.HeroSkillEvent -= OnSourceChanged;
            bus.BoostEvent -= OnSourceChanged;
            bus.CityBuffEvent -= OnSourceChanged;
            bus.VipEvent -= OnSourceChanged;
            bus.AllianceEvent -= OnSourceChanged;
            bus.TitleEvent -= OnSourceChanged;
            bus.PlayerUpdateEvent -= OnSourceChanged;
        }
        bus = next;
        known = false;
        if (bus == null)
            return;
        bus.StructureEvent += OnSourceChanged;
        bus.ResearchEvent += OnSourceChanged;
        bus.HeroEvent += OnSourceChanged;
        bus.HeroEquipEvent += OnSourceChanged;
        bus.HeroSkillEvent += OnSourceChanged;
        bus.BoostEvent += OnSourceChanged;
        bus.CityBuffEvent += OnSourceChanged;
        bus.VipEvent += OnSourceChanged;
        bus.AllianceEvent += OnSourceChanged;
        bus.TitleEvent += OnSourceChanged;
        bus.PlayerUpdateEvent += OnSourceChanged;
    }

    // A timed buff that ends tells its own manager, not the bus.
    private void FollowBuffs(BuffManager? next)
    {
        if (ReferenceEquals(next, buffs))
            return;
        if (buffs != null)
            buffs.BuffEvent -= OnSourceChanged;
        buffs = next;
        if (buffs != null)
            buffs.BuffEvent += OnSourceChanged;
    }
}
