using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Data.Resource;

/// <summary>
/// The session's minute production tick. The timer fires on the full minute of server time and only
/// posts to the main-thread queue, so every generator and listener runs on the main thread.
/// </summary>
public sealed class ResourceProducer : IDisposable
{
    private const int ResourceTickMs = 60000;

    private readonly List<IResourceGenerator> generators = [];
    private readonly EventHandler generateAll;
    private readonly ITimerScheduler timers;
    private IScheduledTimer? timer;
    private bool disposed;

    public ResourceProducer() : this(ThreadPoolTimerScheduler.Instance) { }

    /// <param name="timers">Runs the tick; the thread pool in the game, a manual clock in tests.</param>
    public ResourceProducer(ITimerScheduler timers)
    {
        this.timers = timers;
        generateAll = (_, _) => GenerateAll();
    }

    /// <summary>Posted with the producer as source after the generators of a tick have run.</summary>
    public event EventHandler? ResourceProductionEvent;

    public IReadOnlyList<IResourceGenerator> Generators => generators;

    public bool IsStarted => timer != null;

    public void Start()
    {
        if (timer != null || disposed)
            return;
        var firstTick = TimeSpan.FromSeconds(TimeUtils.GetResourceTickOffset());
        timer = timers.Schedule(GenerateResources, firstTick, TimeSpan.FromMilliseconds(ResourceTickMs));
    }

    public void AddGenerator(IResourceGenerator generator)
    {
        if (!generators.Contains(generator))
            generators.Add(generator);
    }

    public void RemoveGenerator(IResourceGenerator generator) => generators.Remove(generator);

    /// <summary>One tick, as the timer thread runs it: the work is handed to the main thread.</summary>
    public void GenerateResources()
    {
        MessageQueue.Invoke(generateAll, this);
        MessageQueue.Invoke(ResourceProductionEvent, this);
    }

    /// <summary>Every generator produces once, in the order they were added.</summary>
    public void GenerateAll()
    {
        for (var i = 0; i < generators.Count; i++)
            generators[i].GenerateResources();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        generators.Clear();
        timer?.Dispose();
        timer = null;
        disposed = true;
    }
}
