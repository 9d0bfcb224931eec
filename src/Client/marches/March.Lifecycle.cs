using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// What the client changes itself when a march sets out, arrives or turns home, before any report.
public sealed partial class March
{
    private const string TaxStat = "march_currency_tax_modifier";

    /// <summary>
    /// Staging to marching, once the server took the march: the hero leaves his building, the warlord counts
    /// a march, the troops leave the city, a hostile march drops the home's shield and a delivery pays.
    /// </summary>
    public void Start()
    {
        Stage = MarchStage.Marching;
        StageStartTime = TimerManager.GetServerTimeSeconds();
        if (Hero?.Structure is { } home)
        {
            home.RemoveHero(Hero);
            if (IsOwnedByCurrentPlayer())
                PlayerEvents.FireHeroEvent(new HeroEventArgs(Hero, HeroEventType.Deployed));
        }
        if (HasCarrier())
            Player.GetCurrentPlayer()?.GetCarrier(CarrierId.GetUniqueId())?.AddMarchCount();
        StageCompleteTime = StageStartTime + CalculateMarchDuration();
        if (stagingCity != null)
        {
            foreach (var unit in units)
                stagingCity.RemoveUnits(unit);
        }
        DropShieldForHostileMarch();
        if (Intent == MarchIntent.Delivery)
            DeductDeliveryCosts();
        FireMarchEvent(MarchEventArgs.MarchEventType.MarchStart, false);
    }

    /// <summary>Takes over a newer record of this march from the map; a march that left its leg for anything but its interaction acts first.</summary>
    public void Update(March newer)
    {
        if (Stage == MarchStage.Marching && newer.Stage != MarchStage.Interacting)
            Interact();
        Intent = newer.Intent;
        Stage = newer.Stage;
        StageStartTime = newer.StageStartTime;
        StageCompleteTime = newer.StageCompleteTime;
        (StartX, StartY, DestinationX, DestinationY) = (newer.StartX, newer.StartY, newer.DestinationX, newer.DestinationY);
        intersects = newer.intersects;
        FireMarchEvent(MarchEventArgs.MarchEventType.MarchResume, false);
    }

    public void Interact()
    {
        Stage = MarchStage.Interacting;
        FireMarchEvent(MarchEventArgs.MarchEventType.MarchInteract, false);
        MarchMapLink.Find(this)?.HandleInteract(false, true, false);
    }

    /// <summary>Arrived, with the server's times; the caller announces the arrival.</summary>
    public void SetInteracting(long stageStartTime, long stageCompleteTime)
    {
        Stage = MarchStage.Interacting;
        StageStartTime = stageStartTime;
        StageCompleteTime = stageCompleteTime;
    }

    /// <summary>Announces the march again, for views made after it set out.</summary>
    public void Resume() => FireMarchEvent(MarchEventArgs.MarchEventType.MarchResume, false);

    public void Return() => Return(false, true);

    /// <summary>The way home from the destination, timed for the returning stage.</summary>
    public void Return(bool recall, bool playReturnSound)
    {
        Stage = MarchStage.Returning;
        var now = TimerManager.GetServerTimeSeconds();
        StageStartTime = now;
        StageCompleteTime = now + CalculateMarchDuration();
        var kind = recall ? MarchEventArgs.MarchEventType.MarchRecall : MarchEventArgs.MarchEventType.MarchReturning;
        FireMarchEvent(kind, !playReturnSound);
    }

    /// <summary>Turns the march home from its destination, silently.</summary>
    public void Recall()
    {
        Recalling = true;
        Return(true, false);
    }

    /// <summary>The interaction was refused or broken off: the march turns home as a recall, audibly.</summary>
    public void InteractFailed()
    {
        Recalling = true;
        Return(true, true);
    }

    /// <summary>
    /// The player's recall of a march on its way; with <paramref name="adjustTime"/> it turns where it stands,
    /// so the way back takes as long as the way covered so far.
    /// </summary>
    public void RecallByPlayer(bool adjustTime)
    {
        Recalling = true;
        Stage = MarchStage.Returning;
        var now = TimerManager.GetServerTimeSeconds();
        if (adjustTime && now < StageCompleteTime)
        {
            var progress = GetProgress();
            var duration = CalculateMarchDuration();
            var back = (long)MathF.Floor(progress * duration);
            StageStartTime = now + back - duration;
            StageCompleteTime = now + back;
        }
        else
        {
            StageStartTime = now;
            StageCompleteTime = now + CalculateMarchDuration();
        }
        FireMarchEvent(MarchEventArgs.MarchEventType.MarchRecall, false);
    }

    /// <summary>Whether the player may recall the march now.</summary>
    public bool CanRecall()
    {
        var beforeEnd = TimerManager.GetServerTimeSeconds() < StageCompleteTime;
        return Stage switch
        {
            MarchStage.Marching => !FreeRecall || beforeEnd,
            MarchStage.Interacting => beforeEnd && Intent is MarchIntent.Gather or MarchIntent.Contest or MarchIntent.Secure,
            _ => false,
        };
    }

    private void DropShieldForHostileMarch()
    {
        if (!MarchUtils.IsHostileIntent(Intent) || owner?.Controller is not { } controller)
            return;
        var home = owner.GetHome();
        if (home != null && home.HasShield())
            controller.CancelShield(home);
    }

    // The tax is paid on top of what is carried; a short stock is logged and taken down to zero.
    private void DeductDeliveryCosts()
    {
        if (owner == null)
            return;
        var tax = owner.GetStatValue(TaxStat, 0);
        foreach (var currency in currencies)
        {
            var taxed = (long)Math.Ceiling(tax * currency.Quantity);
            var total = currency.Quantity + taxed;
            if (owner.CurrencySet.Get(currency.subtype) is not { } held || held.Quantity < total)
                LogUtils.LogError("Unable to take enough delivery costs: " + currency.subtype + "Total: " + total + " Tax: " + taxed);
            owner.CurrencySet.Subtract(currency.subtype, total);
        }
    }

    private void FireMarchEvent(MarchEventArgs.MarchEventType kind, bool silent)
    {
        // A march is announced again with every push that changes it and every grid that brings it.
        if (kind == MarchEventArgs.MarchEventType.MarchResume && !silent)
            PlayerEvents.FireMarchResume(owner, this);
        else
            PlayerEvents.FireMarchEvent(new MarchEventArgs(owner, this, kind, silent));
    }
}
