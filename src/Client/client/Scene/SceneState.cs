/*
 * Phases a scene reports through IScene.GetState; LoadingScene answers Loading.
 */
namespace Pellmoor.ClientEngine.Scene;

public enum SceneState
{
    Intro = 0,
    Loading = 1,
    Game = 2,
}
