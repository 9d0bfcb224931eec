namespace Pellmoor.ClientEngine.Core;

/// <summary>One login's worth of game state; the game manager makes a new one at every game start.</summary>
public interface IGameSession : IDisposable
{
    /// <summary>Builds what the session owns; called once, right after creation.</summary>
    void Init();

    bool IsDisposed();
}
