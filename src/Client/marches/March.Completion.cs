using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// How a march leaves the model: home with what it carries, or wiped out with nothing.
public sealed partial class March
{
    /// <summary>The march ends: its cargo, and for the current player its troops and hero, come home.</summary>
    public void Complete(bool playSound)
    {
        if (!MarkCompleted())
            return;
        if (owner != null)
        {
            foreach (var currency in currencies)
                owner.CurrencySet.Add(currency.subtype, currency.Quantity);
        }
        if (IsOwnedByCurrentPlayer())
            ReturnHome(owner!);
        owner?.RemoveMarch(this);
        FireMarchEvent(MarchEventArgs.MarchEventType.MarchComplete, !playSound);
    }

    /// <summary>Every troop was lost: the march leaves the model and nothing comes back.</summary>
    public void Destroy()
    {
        if (!MarkCompleted())
            return;
        owner?.RemoveMarch(this);
        MarchMapLink.Find(this)?.HandleInteract(true, true, true);
        FireMarchEvent(MarchEventArgs.MarchEventType.MarchComplete, false);
    }

    private bool MarkCompleted()
    {
        if (Completed)
        {
            LogUtils.LogError("March " + Id + " with intent: " + Intent + " was already completed!");
            return false;
        }
        Completed = true;
        return true;
    }

    // The city the march set out from takes it back; the home stands in when that city is gone.
    private void ReturnHome(Player player)
    {
        var city = player.GetCity(StartX, StartY);
        if (city == null)
        {
            LogUtils.Log("City not found returning march to home city.");
            city = player.GetHome();
        }
        if (HasUnits())
        {
            if (city != null)
                city.AddUnits(units);
            else
                LogUtils.LogError("Player had no home city, units not returned!");
            if (Intent == MarchIntent.JoinRally)
                player.RemoveRalliedUnits(DestinationX, DestinationY);
        }
        if (Hero != null)
            ReturnHero(city, Hero);
    }

    private static void ReturnHero(City? city, Hero hero)
    {
        if (city == null)
        {
            LogUtils.LogError("Player had no home city, hero not returned!");
            return;
        }
        var structure = city.GetPrimaryHeroStructure();
        if (structure == null)
        {
            LogUtils.LogError("City does not have a hero structure!");
            structure = city.GetStructures().FirstOrDefault();
        }
        if (structure == null)
        {
            LogUtils.Log("Player had no structures, hero not returned!");
            return;
        }
        structure.AddHero(hero);
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
    }
}
