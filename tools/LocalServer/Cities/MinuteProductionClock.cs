namespace Korvath.LocalServer.Cities;

/// <summary>
/// Runs the minute economy (income, healing, hero energy, upkeep) on the server clock's full minutes, the moments the client's own tick falls on,
/// for every player a device is playing: a device away, its player parked or not, earns nothing until it is here again. Nothing is
/// pushed: the client adds the same minute itself and a later load shows the server's figures.
/// </summary>
internal sealed class MinuteProductionClock : IDisposable
{
    private readonly ServerContext server;
    private readonly object gate = new();
    private ITimer? timer;
    private bool disposed;
    private long paidThrough = long.MinValue;

    public MinuteProductionClock(ServerContext server)
    {
        this.server = server;
        server.Minutes = this;
        ArmNext();
    }

    /// <summary>
    /// The march stages ending at <paramref name="at"/> are about to be settled: a full minute is paid first, as the
    /// client's own tick at that second comes before the server's word of the march. Its timer then finds it paid.
    /// </summary>
    public void BeforeStagesAt(long at)
    {
        if (at % 60 == 0 && at == server.Clock.NowSeconds)
            Tick();
    }

    /// <summary>One minute for every played player, now; a minute already paid is not paid again.</summary>
    public void Tick()
    {
        var rules = server.CityRules.Value;
        var settings = MinuteSettings.Of(server.Realms.Value);
        lock (server.GameLock)
        {
            var now = server.Clock.NowSeconds;
            var minute = now - now % 60;
            if (minute <= paidThrough)
                return;
            paidThrough = minute;
            server.Players.WithPlayers(live =>
            {
                // Only a device that is here plays its player; parked is asked before the payload is read, since
                // reading a parked player's payload makes it again (and a sweep over the players may have done so).
                foreach (var device in live.Keys.Where(device => !server.Players.IsParked(device) && server.Connections.LoggedInAs(device).Count > 0).ToList())
                    MinuteProduction.Minute(rules, settings, live[device], now);
                return 0;
            });
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            timer?.Dispose();
            timer = null;
        }
        if (server.Minutes == this)
            server.Minutes = null;
    }

    private void Fire()
    {
        try
        {
            Tick();
        }
        catch (Exception e)
        {
            server.Log.Write("the minute income failed: " + e.Message);
        }
        ArmNext();
    }

    // One shot to the next full minute each time: a clock that jumps several minutes fires each one in turn.
    private void ArmNext()
    {
        lock (gate)
        {
            if (disposed)
                return;
            timer?.Dispose();
            var now = server.Clock.Time.GetUtcNow();
            var delay = TimeSpan.FromSeconds(60 - now.Second) - TimeSpan.FromTicks(now.Ticks % TimeSpan.TicksPerSecond);
            timer = server.Timers.Create(_ => Fire(), null, delay, Timeout.InfiniteTimeSpan);
        }
    }
}
