using Korvath.Engine;

namespace GOP.Pool;

/// <summary>A pool's factory: makes one new scene object.</summary>
public delegate SceneObject? CreateNew();
