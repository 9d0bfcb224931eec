namespace Pellmoor.ClientEngine.Core;

/// <summary>Work that waits for the game manager to be installed.</summary>
public delegate void GameManagerInit(IGameManager manager);
