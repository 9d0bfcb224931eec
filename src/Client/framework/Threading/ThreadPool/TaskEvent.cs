namespace Pellmoor.ClientFramework.Threading.ThreadPool;

/// <summary>A callback about one task, raised directly on the thread that runs it.</summary>
public delegate void TaskEvent(ThreadPoolTask task);
