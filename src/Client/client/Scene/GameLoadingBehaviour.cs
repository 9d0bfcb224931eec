using Korvath.Engine;
using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>Starts and loads a game without the loading scene's extras (test scenes use it).</summary>
public sealed class GameLoadingBehaviour : Behaviour
{
    private static readonly GameManagerInit startGame = static manager => manager.StartGame();

    protected override void OnCreated() => GameClient.OnManagerInit(startGame);

    protected override void OnStarted() => LoadGame();

    public static void LoadGame() => GameClient.GetManager()?.GetGameSession()?.LoadGame();
}
