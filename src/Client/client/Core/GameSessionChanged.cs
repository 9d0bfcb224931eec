namespace Pellmoor.ClientEngine.Core;

/// <summary>A new game session has been created and initialised.</summary>
public delegate void GameSessionChanged(IGameSession session);
