namespace Korvath.Engine.Rendering3D;

/// <summary>On a parent object: one bound culls every renderer under it.</summary>
public sealed class RendererGroup : Behaviour;
