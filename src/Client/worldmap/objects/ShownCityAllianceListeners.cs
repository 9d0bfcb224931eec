using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The shown cities' one subscription to the player's alliance events. A subscription of each city's own
/// made the event's invocation list as long as the cities in view, and each city hidden copied the rest of
/// it (4 KB on a busy map). Main thread only.
/// </summary>
internal static class ShownCityAllianceListeners
{
    private static readonly List<WorldMapCity> Cities = new(256);
    private static readonly EventHandler<AllianceEventArgs> Handler = Raise;
    private static PlayerEvents? heard;

    public static void Add(WorldMapCity city)
    {
        if (PlayerEvents.Get() is not { } events)
            return;
        if (!ReferenceEquals(events, heard))
        {
            if (heard != null)
                heard.AllianceEvent -= Handler;
            // The cities of an earlier session's events no longer heard them.
            Cities.Clear();
            events.AllianceEvent += Handler;
            heard = events;
        }
        if (!Cities.Contains(city))
            Cities.Add(city);
    }

    public static void Remove(WorldMapCity city) => Cities.Remove(city);

    // Each city on its own, as the queue calls its listeners, so one that fails never keeps the others from hearing.
    // Walked from the end, so a city hidden or shown while the event runs neither skips a neighbour nor hears it late.
    private static void Raise(object? sender, AllianceEventArgs args)
    {
        for (var i = Cities.Count - 1; i >= 0; i--)
        {
            if (i >= Cities.Count)
                continue;
            try
            {
                Cities[i].OnAllianceEvent(sender, args);
            }
            catch (Exception e)
            {
                LogUtils.LogException(e);
            }
        }
    }
}
