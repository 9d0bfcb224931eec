using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>A directional light of the frame: the way it travels and its colour times its intensity.</summary>
public readonly record struct SceneLight(Vector3 Direction, Color Color, float Intensity);
