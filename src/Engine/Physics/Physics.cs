/*
 * Forwards static ray casts to the PhysicsWorld of the current host. The host is looked up again
 * on each call, so a cast follows whichever host is current at that moment.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Physics;

/// <summary>Ray casts against the colliders of the running host (<see cref="EngineHost.Current"/>).</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(ray, out hit, maxDistance, LayerMask.DefaultRaycastLayers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        World.Raycast(ray, out hit, maxDistance, mask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        World.Raycast(new Ray(origin, direction), out hit, maxDistance, mask);

    /// <summary>
    /// Clears the list before filling it; a distance of zero or less leaves it empty and returns 0.
    /// </summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, LayerMask mask) =>
        World.RaycastAll(ray, results, maxDistance, mask);

    /// <summary>
    /// Throws when no host is current, rather than reporting a miss.
    /// </summary>
    private static PhysicsWorld World =>
        PhysicsWorld.For(EngineHost.Current ?? throw new InvalidOperationException("No engine host is running."));
}
