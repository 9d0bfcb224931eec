namespace Korvath.Engine.Rendering3D;

/// <summary>One part of a mesh: a run of its combined triangle index list, from <see cref="IndexStart"/>.</summary>
public readonly record struct SubMeshRange(int IndexStart, int IndexCount);
