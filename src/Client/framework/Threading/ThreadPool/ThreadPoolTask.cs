namespace Pellmoor.ClientFramework.Threading.ThreadPool;

/// <summary>
/// Work that the framework's thread pool can run: <see cref="Run"/> is the one entry point. The pool
/// itself joins the framework later; until then callers run tasks directly.
/// </summary>
public abstract class ThreadPoolTask
{
    public abstract void Run();
}
