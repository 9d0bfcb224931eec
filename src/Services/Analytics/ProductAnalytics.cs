namespace Korvath.Services.Analytics;

/// <summary>
/// The fan-out to every analytics service: each event goes to the services that are switched on.
/// </summary>
public sealed class ProductAnalytics
{
    private static ProductAnalytics current = new([]) { isLocal = true };

    private readonly IProductAnalytics[] services;
    private int initialized;
    private bool isLocal;

    public ProductAnalytics(IEnumerable<IProductAnalytics> services) => this.services = [.. services];

    /// <summary>The process's fan-out; the program and tests may install another.</summary>
    public static ProductAnalytics Current
    {
        get => Volatile.Read(ref current);
        set => Volatile.Write(ref current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public bool IsInitialized => Volatile.Read(ref initialized) == 1;

    /// <summary>
    /// Installs the desktop's own service for a new start, in place of the one an earlier start installed (which
    /// writes out and stops); a fan-out that a test or tool installed itself is left in place.
    /// </summary>
    public static ProductAnalytics InstallLocal(Func<IProductAnalytics> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        var installed = Current;
        if (!installed.isLocal)
            return installed;
        installed.Shutdown();
        var local = new ProductAnalytics([create()]) { isLocal = true };
        Current = local;
        return local;
    }

    /// <summary>Starts every service once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (Interlocked.Exchange(ref initialized, 1) == 1)
            return;
        foreach (var service in services)
            service.Initialize();
    }

    public void SetCustomUserId(string userId)
    {
        foreach (var service in services)
        {
            if (service.IsEnabled)
                service.SetCustomUserId(userId);
        }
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

    public void SendDesignEvent(string eventId, float value)
    {
        foreach (var service in services)
        {
            if (service.IsEnabled)
                service.SendDesignEvent(eventId, value);
        }
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression)
    {
        foreach (var service in services)
        {
            if (service.IsEnabled)
                service.SendProgressionEvent(status, progression);
        }
    }

    public void Flush()
    {
        foreach (var service in services)
            service.Flush();
    }

    /// <summary>The process is ending: every service writes out what it holds and stops.</summary>
    public void Shutdown()
    {
        foreach (var service in services)
        {
            if (service is IDisposable disposable)
                disposable.Dispose();
            else
                service.Flush();
        }
    }
}
