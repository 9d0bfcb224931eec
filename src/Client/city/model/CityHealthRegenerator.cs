using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Heals the player's damaged cities once a minute, after the cool-down that follows each damage.</summary>
public sealed class CityHealthRegenerator : IResourceGenerator, IDisposable
{
    private readonly List<City> cityPollList = new(8);
    private readonly EventHandler<CityEventArgs> onCityEvent;
    private PlayerEvents? subscribed;

    public CityHealthRegenerator() => onCityEvent = OnCityEvent;

    public bool IsInitialised { get; private set; }

    /// <summary>The cities waiting to heal, in the order they were damaged.</summary>
    public IReadOnlyList<City> DamagedCities => cityPollList;

    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { HasController: true } player)
        {
            LogUtils.LogError("Player not present when attempting to initialise city health generator");
            return;
        }
        if (subscribed == null && PlayerEvents.Get() is { } bus)
        {
            bus.CityEvent += onCityEvent;
            subscribed = bus;
        }
        foreach (var city in player.GetCities())
            AddDamagedCity(city);
        IsInitialised = true;
    }

    public void AddDamagedCity(City city)
    {
        if (city.Health < city.MaxHealth && !cityPollList.Contains(city))
            cityPollList.Add(city);
    }

    public void RemoveDamagedCity(City city) => cityPollList.Remove(city);

    public void GenerateResources() => Regenerate(1);

    /// <summary>Every damaged city past its cool-down heals; a full one leaves the list.</summary>
    public void Regenerate(int numOfMinutes)
    {
        var now = TimerManager.GetServerTimeSeconds();
        // In place, not over a copy: a heal only posts its event, so nothing changes the list meanwhile.
        for (var i = 0; i < cityPollList.Count;)
        {
            var city = cityPollList[i];
            if (city.LastDamagedTime <= 0 || city.LastDamagedTime + City.GetCityRegenCooldownSeconds() < now)
                city.Regenerate(numOfMinutes);
            if (city.Health >= city.MaxHealth)
                cityPollList.RemoveAt(i);
            else
                i++;
        }
    }

    public void Dispose()
    {
        cityPollList.Clear();
        if (subscribed != null && GameSession.GetCurrentSession() != null)
            subscribed.CityEvent -= onCityEvent;
        subscribed = null;
        IsInitialised = false;
    }

    private void OnCityEvent(object? sender, CityEventArgs e)
    {
        switch (e.EventType)
        {
            case CityEventType.OutpostCreated or CityEventType.Damaged:
                AddDamagedCity(e.City);
                break;
            case CityEventType.DemolishComplete:
                RemoveDamagedCity(e.City);
                break;
        }
    }
}
