/*
 * Gives a pool test a fresh test host, the process's PoolManager instance, a parent for rows and
 * descriptors that all build rows through one counting factory; disposing it disposes only the
 * host.
 */
using GOP.Manager;
using GOP.Pool.Desc;
using Korvath.Engine;

namespace Korvath.Client.Tests.Assets.Pools;

/// <summary>A registry and a row factory that counts what it made.</summary>
internal sealed class PoolTestBed : IDisposable
{
    private readonly AssetTestHost host = new();

    public PoolTestBed()
    {
        Manager = PoolManager.Instance;
        Parent = new SceneObject("Rows");
    }

    public AssetTestHost Host => host;

    public PoolManager Manager { get; }

    public SceneObject Parent { get; }

    public int Made { get; private set; }

    /// <summary>
    /// The counter rises before the name is built, so the first row is "Row 1" and Made equals the
    /// number of factory calls.
    /// </summary>
    public SceneObject Create() => new("Row " + ++Made);

    public FixedPoolDesc Fixed(ushort capacity) => new(Manager, Create, "rows", capacity);

    public ExpandingPoolDesc Expanding(ushort growth, ushort capacity) => new(Manager, Create, "rows", growth, capacity);

    public void Dispose() => host.Dispose();
}
