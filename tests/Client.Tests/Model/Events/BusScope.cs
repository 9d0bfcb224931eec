using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Events;

/// <summary>
/// A game session with a fresh bus, optionally with a current player, for one test; puts the process
/// back to no session and no player afterwards.
/// </summary>
internal sealed class BusScope : IDisposable, IPlayerEventsOwner
{
    private readonly PlayerEvents bus = new();

    public BusScope(Player? player)
    {
        MainThreadQueue.Clear();
        PlayerEvents.SetSessionLocator(() => this);
        Player.SetCurrentPlayer(player);
        Player = player;
    }

    public static BusScope WithPlayer() => new(new ViewPlayer());

    public Player? Player { get; }

    public PlayerEvents Bus => bus;

    public PlayerEvents GetPlayerEvents() => bus;

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        PlayerEvents.ResetSessionLocator();
        MainThreadQueue.Clear();
    }
}

/// <summary>A player whose controller, home city and marches the test sets.</summary>
internal sealed class ViewPlayer : Player, IEventPlayerView
{
    public new bool HasController { get; set; }

    public City? Home { get; set; }

    public List<City> Cities { get; } = [];

    public List<March> Marches { get; } = [];

    public new City? GetHome() => Home;

    public new City? GetCity(int x, int y) => Cities.Find(city => city.X == x && city.Y == y);

    public new List<March>? GetMarches() => Marches;
}

/// <summary>Records (listener, sender, args) calls in order.</summary>
internal sealed class CallLog
{
    private readonly Lock gate = new();
    private readonly List<(string Name, object? Sender, object? Args)> calls = [];

    public IReadOnlyList<(string Name, object? Sender, object? Args)> Calls
    {
        get { lock (gate) return [.. calls]; }
    }

    public IEnumerable<string> Names => Calls.Select(call => call.Name);

    public EventHandler<T> Listener<T>(string name) => (sender, args) => Add(name, sender, args);

    public EventHandler Plain(string name) => (sender, args) => Add(name, sender, args);

    public void Add(string name, object? sender, object? args)
    {
        lock (gate)
            calls.Add((name, sender, args));
    }
}
