using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

// Health: damage, regeneration, the health shown for other players' cities, and the nuke.
public sealed partial class City
{
    private static readonly string[] nukedStats =
    [
        "currency3_generate_modifier", "currency4_generate_modifier", "currency5_generate_modifier", "currency6_generate_modifier",
    ];

    // A damaged city heals every minute: its notice is made at the first heal and sent again, as the
    // listeners read only its city and kind there and keep none past their call.
    private CityEventArgs? healed;

    private const double NukeProductionModifier = -0.6f;
    private const int NukeProductionSeconds = 14400;

    /// <summary>Health per minute of regeneration.</summary>
    public static int GetCityRegenRate() => GameInteger("city_regen_rate", 50);

    /// <summary>The wait after damage before regeneration starts, in seconds.</summary>
    public static int GetCityRegenCooldownSeconds() => GameInteger("city_regen_cooldown", 20) * 60;

    public static int GetCityNukeCooldownSeconds() => GameInteger("city_nuke_cooldown", 240) * 60;

    /// <summary>The shield a city gets after the server moved it to a random tile.</summary>
    public static int GetRandomTeleportShieldDuration() => GameInteger("random_teleport_shield", 43200);

    /// <summary>Heals (never above the maximum) or damages (never below 0, marking the damage time); 0 does nothing.</summary>
    public void AdjustHealth(int healthAdjustment)
    {
        if (healthAdjustment == 0)
            return;
        if (healthAdjustment > 0)
        {
            Health = (int)Math.Min((long)Health + healthAdjustment, MaxHealth);
            var notice = healed ??= new CityEventArgs(this, CityEventType.Healed);
            (notice.PreviousX, notice.PreviousY) = (GetX(), GetY());
            PlayerEvents.FireCityEvent(notice);
            return;
        }
        Health = (int)Math.Max((long)Health + healthAdjustment, 0);
        LastDamagedTime = TimerManager.GetServerTimeSeconds();
        PlayerEvents.FireCityEvent(new CityEventArgs(this, CityEventType.Damaged));
    }

    public void Regenerate(int numOfMinutes)
    {
        if (Health < MaxHealth)
            AdjustHealth(numOfMinutes * GetCityRegenRate());
    }

    /// <summary>The health after that many minutes of regeneration, stored without an event when <paramref name="applyHealth"/>.</summary>
    public int RegenerateHealth(int minutesPassed, bool applyHealth)
    {
        var health = minutesPassed <= 0 ? Health : (int)Math.Min(MaxHealth, Health + (long)minutesPassed * GetCityRegenRate());
        if (applyHealth)
            Health = health;
        return health;
    }

    /// <summary>The health shown for any city: another player's is estimated forward from when the server last sent them.</summary>
    public int GetDisplayHealth()
    {
        var now = TimerManager.GetServerTimeSeconds();
        var lastAccessed = Owner?.LastAccessedTime ?? 0;
        if (Health >= MaxHealth || Owner == null || Owner.IsCurrentPlayer() || lastAccessed <= 0 || lastAccessed >= now)
            return Health;
        var minutes = (int)((now - lastAccessed) / 60);
        if (LastDamagedTime > 0)
        {
            var regenerationStart = LastDamagedTime + GetCityRegenCooldownSeconds();
            var minutesStart = now - minutes * 60L;
            if (regenerationStart > minutesStart)
                minutes -= (int)Math.Ceiling((regenerationStart - minutesStart) / 60f);
        }
        return RegenerateHealth(minutes, false);
    }

    /// <summary>A nuke: the player's own home loses production for a while; health falls to 40 % and regeneration waits a nuke cool-down.</summary>
    public void Nuke()
    {
        if (IsHome() && Owner is { } owner && Player.GetCurrentPlayer() is { } current && owner.UniqueId == current.UniqueId)
        {
            foreach (var stat in nukedStats)
                current.BuffManager.AddBuff(Buff.CreateBuff(stat, BuffSourceType.Nuke, 0, NukeProductionModifier, NukeProductionSeconds));
        }
        Health = (int)MathF.Ceiling(Health * 0.4f);
        PlayerEvents.FireCityEvent(new CityEventArgs(this, CityEventType.Damaged));
        LastDamagedTime = TimerManager.GetServerTimeSeconds() + (GetCityNukeCooldownSeconds() - GetCityRegenCooldownSeconds());
    }

    private static int GameInteger(string key, int fallback) => GameSession.GetCurrentServerConfig()?.GetInteger(key, fallback) ?? fallback;
}
