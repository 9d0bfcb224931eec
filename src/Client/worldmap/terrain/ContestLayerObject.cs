using Korvath.Engine;

namespace Korvath.Data;

/// <summary>A contest marker on a tile.</summary>
public sealed record ContestLayerObject(int x, int y, SceneObject sceneObject);
