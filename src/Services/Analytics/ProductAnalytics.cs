namespace Korvath.Services.Analytics;

/// <summary>
/// The fan-out to every analytics service: each event goes to the services that are switched on.
/// </summary>
public sealed class ProductAnalytics
{
    private static ProductAnalytics current = new([new LocalProductAnalytics()]);

    private readonly IProductAnalytics[] services;
    private int initialized;

    public ProductAnalytics(IEnumerable<IProductAnalytics> services) => this.services = [.. services];

    /// <summary>The process's fan-out; the program and tests may install another.</summary>
    public static ProductAnalytics Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public bool IsInitialized => Volatile.Read(ref initialized) == 1;

    /// <summary>Starts every service once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (Interlocked.Exchange(ref initialized, 1) == 1)
            return;
        foreach (var service in services)
            service.Initialize();
    }

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties)
    {
        foreach (var service in services)
        {
            if (service.IsEnabled)
                service.SendCustomEvent(name, properties);
        }
    }

    public void SendDesignEvent(string eventId)
    {
        foreach (var service in services)
        {
            if (service.IsEnabled)
                service.SendDesignEvent(eventId);
        }
    }
}
