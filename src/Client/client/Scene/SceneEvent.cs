/*
 * Signature shared by IScene's awake and start events, carrying an IScene.
 */
namespace Pellmoor.ClientEngine.Scene;

public delegate void SceneEvent(IScene scene);
