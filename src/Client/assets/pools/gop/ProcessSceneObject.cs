using Korvath.Engine;

namespace GOP.Pool;

/// <summary>The step run on an object after a pool hands it out or takes it back.</summary>
public delegate void ProcessSceneObject(SceneObject sceneObject, SceneObject? freeStore);
