using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// Owns the SDK's one background thread: jobs queued from any thread run there in order, and their
/// completions come back to the main thread, which runs them in a later frame.
/// </summary>
public sealed class QLBackgroundWorker : Behaviour
{
    // Each queue is also its own lock; no path holds both.
    private readonly Queue<Job> pendingJobs = new();
    private readonly Queue<Action> pendingMainThreadWork = new();
    private readonly AutoResetEvent workReadyEvent = new(false);
    private volatile bool isMainThreadWorkPending;
    private volatile bool stopRequested;
    private Thread? workThread;
    private int mainThreadId;

    /// <summary>True on the worker's own thread.</summary>
    public bool IsWorkerThread => workThread != null && Thread.CurrentThread == workThread;

    /// <summary>Any thread: runs the work on the worker thread, then the completion on the main thread.</summary>
    public void ExecuteInBackground(Action work, Action? onComplete)
    {
        // After a stop the signal is gone and no job would run.
        if (stopRequested)
            return;
        lock (pendingJobs)
            pendingJobs.Enqueue(new Job(work, onComplete));
        workReadyEvent.Set();
    }

    /// <summary>
    /// Runs the work on the main thread: at once when called there, in a later frame from the worker thread or
    /// through the dispatcher from any other thread, since engine objects must not be touched off the main thread.
    /// </summary>
    public void ExecuteInMainThread(Action work)
    {
        if (IsWorkerThread)
        {
            lock (pendingMainThreadWork)
            {
                pendingMainThreadWork.Enqueue(work);
                isMainThreadWorkPending = true;
            }
        }
        else if (mainThreadId == 0 || Environment.CurrentManagedThreadId == mainThreadId)
            work();
        else
            QLMainThreadDispatcher.Post(work);
    }

    protected override void OnCreated()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        // Made here, on the main thread, so that the worker's log lines find it.
        _ = QLMainThreadDispatcher.Instance;
    }

    protected override void OnStarted()
    {
        if (workThread != null)
            return;
        workThread = new Thread(RunLoop) { IsBackground = true, Name = nameof(QLBackgroundWorker) };
        workThread.Start();
    }

    protected override void OnUpdate()
    {
        if (!isMainThreadWorkPending)
            return;
        Queue<Action> moved;
        lock (pendingMainThreadWork)
        {
            moved = new Queue<Action>(pendingMainThreadWork);
            pendingMainThreadWork.Clear();
            isMainThreadWorkPending = false;
        }
        foreach (var work in moved)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                EngineLog.Warning("Error executing work on main thread: " + e);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (workThread == null)
            return;
        stopRequested = true;
        workReadyEvent.Set();
    }

    private void RunLoop()
    {
        var jobs = new Queue<Job>();
        while (!stopRequested)
        {
            try
            {
                workReadyEvent.WaitOne();
                if (stopRequested)
                    break;
                lock (pendingJobs)
                {
                    while (pendingJobs.Count > 0)
                        jobs.Enqueue(pendingJobs.Dequeue());
                }
                while (jobs.Count > 0 && !stopRequested)
                    Run(jobs.Dequeue());
            }
            catch (Exception e)
            {
                QLLogger.LogError("Error running task loop: " + e, true);
            }
        }
        // The thread disposes of its own signal, so a stop never meets a disposed one mid-wait.
        workReadyEvent.Dispose();
    }

    private void Run(Job job)
    {
        try
        {
            job.Work();
        }
        catch (Exception e)
        {
            QLLogger.LogError("Error running background task: " + e + "\n for job " + job, true);
        }
        if (job.Completion != null)
            ExecuteInMainThread(job.Completion);
    }

    /// <summary>Work for the worker thread and what to run on the main thread after it.</summary>
    public sealed class Job(Action work, Action? completion)
    {
        public Action Work { get; set; } = work;

        public Action? Completion { get; set; } = completion;
    }
}
