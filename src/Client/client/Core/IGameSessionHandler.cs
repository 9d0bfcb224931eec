namespace Pellmoor.ClientEngine.Core;

/// <summary>Makes the game session of each game start.</summary>
public interface IGameSessionHandler
{
    /// <summary>A new session, not yet initialised.</summary>
    IGameSession CreateGameSession();
}
