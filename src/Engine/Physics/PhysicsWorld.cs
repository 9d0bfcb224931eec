using System.Runtime.CompilerServices;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Physics;

/// <summary>The enabled colliders of one host, and ray casts against them by layer.</summary>
public sealed class PhysicsWorld
{
    private static readonly ConditionalWeakTable<EngineHost, PhysicsWorld> worlds = [];
    private readonly List<Collider> colliders = [];

    private PhysicsWorld() { }

    public static PhysicsWorld For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return worlds.GetValue(host, static _ => new PhysicsWorld());
    }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on a layer of <paramref name="mask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask)
    {
        hit = default;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!mask.Contains(collider.Owner)) continue;
            if (!collider.Raycast(ray, found ? hit.Distance : maxDistance, out var candidate)) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with every hit, nearest first.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, LayerMask mask)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (mask.Contains(collider.Owner) && collider.Raycast(ray, maxDistance, out var hit)) results.Add(hit);
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    internal void Add(Collider collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);
}
