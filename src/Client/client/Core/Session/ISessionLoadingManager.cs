namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// What the session needs of the loading manager: start it, hear its completion, and ask where it is.
/// </summary>
public interface ISessionLoadingManager : IDisposable
{
    /// <summary>Raised on the main thread when the last state completes; its argument is a <see cref="SessionLoadedEventArgs"/>.</summary>
    event EventHandler? LoadingCompleted;

    void Start();

    /// <summary>Runs the loading states again in place.</summary>
    void Reload();

    /// <summary>The name of the current state ("Version" ... "Complete").</summary>
    string GetCurrentStateName();

    bool IsComplete();
}
