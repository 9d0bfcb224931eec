using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>The fog of the frame, as the render settings held it.</summary>
public readonly record struct SceneFog(bool Enabled, Color Color, FogMode Mode, float Start, float End, float Density);
