namespace Korvath.Engine.Rendering3D;

/// <summary>Where a particle system's particles are born and which way they first go.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside the box of the shape's scale; they go along +Z.</summary>
    Box,

    /// <summary>Anywhere inside the sphere of diameter 1 scaled by the shape's scale; they go outwards.</summary>
    Sphere,

    /// <summary>From the base of a cone along +Z, spread by the cone's angle.</summary>
    Cone,
}

/// <summary>Whether particles move with their system's object or stay where they were born in the world.</summary>
public enum ParticleSimulationSpace { Local, World }
