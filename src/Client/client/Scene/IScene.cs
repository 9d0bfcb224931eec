namespace Pellmoor.ClientEngine.Scene;

/// <summary>A scene of the client's own, announcing its awake and its start.</summary>
public interface IScene
{
    event SceneEvent? SceneAwakeEvent;

    event SceneEvent? SceneStartEvent;

    SceneState GetState();
}
