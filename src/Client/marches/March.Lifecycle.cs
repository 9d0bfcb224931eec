using Korvath.Events;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// What the client changes itself when a march sets out or turns home, before the server's reply.
public sealed partial class March
{
    /// <summary>Staging to marching: the hero leaves his building and the outward leg is timed.</summary>
    public void Start()
    {
        Stage = MarchStage.Marching;
        StageStartTime = TimerManager.GetServerTimeSeconds();
        if (Hero?.Structure is { } home)
        {
            home.RemoveHero(Hero);
            if (owner != null && owner.IsCurrentPlayer())
                PlayerEvents.FireHeroEvent(new HeroEventArgs(Hero, HeroEventType.Deployed));
        }
        StageCompleteTime = StageStartTime + CalculateMarchDuration();
        PlayerEvents.FireMarchEvent(new MarchEventArgs(owner, this, MarchEventArgs.MarchEventType.MarchStart, false));
    }

    /// <summary>Turns the march home from where its leg began.</summary>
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

    /// <summary>The player's recall; with <paramref name="adjustTime"/> the way back takes as long as the way covered so far.</summary>
    public void RecallByPlayer(bool adjustTime)
    {
        Recalling = true;
        var now = TimerManager.GetServerTimeSeconds();
        var progress = GetProgress();
        Stage = MarchStage.Returning;
        var duration = CalculateMarchDuration();
        if (adjustTime && now < StageCompleteTime)
        {
            var back = (long)MathF.Floor(progress * duration);
            StageStartTime = now + back - duration;
            StageCompleteTime = now + back;
        }
        else
        {
            StageStartTime = now;
            StageCompleteTime = now + duration;
        }
        PlayerEvents.FireMarchEvent(new MarchEventArgs(owner, this, MarchEventArgs.MarchEventType.MarchRecall, false));
    }

    public void Return(bool recall, bool playReturnSound)
    {
        Stage = MarchStage.Returning;
        StageStartTime = TimerManager.GetServerTimeSeconds();
        StageCompleteTime = StageStartTime + CalculateMarchDuration();
        var kind = recall ? MarchEventArgs.MarchEventType.MarchRecall : MarchEventArgs.MarchEventType.MarchReturning;
        PlayerEvents.FireMarchEvent(new MarchEventArgs(owner, this, kind, !playReturnSound));
    }

    /// <summary>The fraction of the current stage elapsed, 0 to 1.</summary>
    public float GetProgress()
    {
        var now = TimerManager.GetServerTimeMilliSeconds();
        var end = StageCompleteTime * 1000;
        if (now > end)
            return 1;
        var start = StageStartTime * 1000;
        var p = (float)(now - start) / (end - start);
        return float.IsNaN(p) ? 1 : Math.Clamp(p, 0, 1);
    }

    public float GetDistance()
    {
        var dx = (float)(DestinationX - StartX);
        var dy = (float)(DestinationY - StartY);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Whole seconds of one leg at the current speed; 0 for an instant march or one that cannot move.</summary>
    public long CalculateMarchDuration()
    {
        var speed = GetMarchSpeed();
        if (speed <= 0 || IsInstant())
            return 0;
        speed += speed * OwnerStat("march_speed_modifier");
        if (Intent == MarchIntent.Hunt)
        {
            var incoming = Stage is MarchStage.Interacting or MarchStage.Returning;
            speed += speed * OwnerStat(incoming ? "hunt_incoming_speed_modifier" : "hunt_outgoing_speed_modifier");
        }
        return (long)Math.Ceiling(GetDistance() / (speed * CostUtils.GetConfigMarchSpeedMultiplier()) * 60);
    }

    /// <summary>Tiles per minute: fixed for scouts, deliveries and rallies, otherwise the slowest member's.</summary>
    public double GetMarchSpeed()
    {
        switch (Intent)
        {
            case MarchIntent.Rally:
                return FixedPace("march_speed_rally", MarchRallySpeed, "march_rally_speed_modifier");
            case MarchIntent.Delivery:
                return FixedPace("march_speed_delivery", MarchDeliverySpeed, "march_delivery_speed_modifier");
            case MarchIntent.AttackScout:
                return FixedPace("march_speed_scout", MarchScoutSpeed, "march_scout_speed_modifier");
        }
        if (units.Count == 0 && Hero == null)
            return 0;
        var slowest = double.MaxValue;
        foreach (var unit in units)
            slowest = Math.Min(slowest, unit.GetSpeed());
        if (Hero != null)
            slowest = Math.Min(slowest, Hero.GetSpeed());
        return slowest;
    }

    // The realm sets the pace of rallies, deliveries and scouts; the constants stand in without its settings.
    private double FixedPace(string configKey, int fallback, string modifierStat)
    {
        double pace = GameSession.GetCurrentServerConfig()?.GetInteger(ServerConfig.GameSection, configKey, fallback) ?? fallback;
        return pace + pace * OwnerStat(modifierStat);
    }

    // A stat the model has no mold for counts as no bonus; the owner's own value is all a march reads here.
    private double OwnerStat(string subtype) =>
        owner != null && Pellmoor.ClientEngine.Data.MoldManager.Get()?.GetMold<Pellmoor.ClientEngine.Data.StatMold>(subtype) != null
            ? owner.GetStatValue(subtype, 0) : 0;
}
