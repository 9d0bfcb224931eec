using System.Collections;
using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// The process-wide queue by which any thread hands work to the main thread; the main thread empties it once
/// per frame. Each entry runs as a routine on the dispatcher, its first step inside the drain.
/// </summary>
public sealed class QLMainThreadDispatcher : Behaviour
{
    // Also the lock; a Monitor is re-entrant, so an entry may enqueue another during the drain.
    private static readonly Queue<IEnumerator> executionQueue = new();
    private static QLMainThreadDispatcher? instance;
    private static int mainThreadId;

    /// <summary>The dispatcher, made on its own persistent object on first use. Main thread only.</summary>
    public static QLMainThreadDispatcher Instance
    {
        get
        {
            var current = instance;
            if (current is { IsDestroyed: false } && current.Owner.Host == EngineHost.Current)
                return current;
            current = SceneObject.FindAll<QLMainThreadDispatcher>().FirstOrDefault(d => d.IsActiveAndEnabled);
            if (current == null)
            {
                var owner = new SceneObject(nameof(QLMainThreadDispatcher));
                current = owner.AddComponent<QLMainThreadDispatcher>();
                SceneObject.KeepAcrossSceneLoads(owner);
            }
            instance = current;
            Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
            return current;
        }
    }

    /// <summary>True on the thread that made the dispatcher, the engine's.</summary>
    internal static bool IsMainThread => Volatile.Read(ref mainThreadId) == Environment.CurrentManagedThreadId;

    public void Enqueue(IEnumerator routine) => Append(routine);

    public void Enqueue(Action action) => Append(ActionWrapper(action));

    /// <summary>
    /// Any thread: queues the action without touching <see cref="Instance"/>, which only the main thread may
    /// make. The entry runs in the first drain once the dispatcher exists.
    /// </summary>
    internal static void Post(Action action)
    {
        Append(ActionWrapper(action));
        if (IsMainThread && EngineHost.Current != null)
            _ = Instance;
    }

    public static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }

    private static void Append(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (executionQueue)
            executionQueue.Enqueue(routine);
    }

    protected override void OnUpdate()
    {
        // An idle frame reads one count and takes no lock.
        if (executionQueue.Count == 0)
            return;
        lock (executionQueue)
        {
            while (executionQueue.Count > 0)
                StartRoutine(executionQueue.Dequeue());
        }
    }
}
