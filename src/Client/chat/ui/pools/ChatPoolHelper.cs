using System.Numerics;
using GOP.Manager;
using GOP.Policy;
using GOP.Pool;
using GOP.Pool.Desc;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The pools of the chat's line objects, one per template and shared by every screen using that template: the
/// first screen to ask sizes the pool, later asks get it as it is. Chat bubbles come out inactive; their host
/// activates them once bound, so no previous line shows for a frame.
/// </summary>
public static class ChatPoolHelper
{
    public const ushort CollapsedChatCapacity = 2;

    private const string CollapsedChatName = "CollapsedChat";
    private const int SearchDecayQuantity = 2;
    private const float SearchDecaySeconds = 30f;

    private static ProcessSceneObject? collapsedPostAlloc;
    private static ProcessSceneObject? chatPostAlloc;

    /// <summary>The collapsed bar's two lines: a third takes back the oldest one shown.</summary>
    public static IPool GetCollapsedChatPool(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var manager = PoolManager.Instance;
        if (manager.TryGetPool(template, out var pool))
            return pool!;
        var desc = new FixedPoolDesc(manager, () => SceneObject.Instantiate(template), CollapsedChatName, CollapsedChatCapacity)
        {
            postAlloc = collapsedPostAlloc ??= PostAlloc,
        };
        var made = new FixedPool(desc);
        manager.Add(template, made);
        return made;
    }

    public static IPool GetPlayerChatPool(SceneObject template, string name) => GetChatExpandingPool(template, 1, name, 1);

    public static IPool GetOtherChatPool(SceneObject template, string name) => GetChatExpandingPool(template, 4, name, 1);

    public static IPool GetSpecialChatPool(SceneObject template, string name) => GetChatExpandingPool(template, 1, name, 1);

    /// <summary>
    /// A list holds one placeholder per line outside its view, so this pool starts with a screenful. It keeps no list
    /// of what it handed out: with a room's thousands out, each give-back would search and shift that list.
    /// </summary>
    public static IPool GetGuiPlaceholderPool(SceneObject template, string name)
    {
        ArgumentNullException.ThrowIfNull(template);
        var manager = PoolManager.Instance;
        if (manager.TryGetPool(template, out var pool))
            return pool!;
        var made = new FastExpandingPool(new ExpandingPoolDesc(manager, () => SceneObject.Instantiate(template), name, 2, 24));
        manager.Add(template, made);
        return made;
    }

    /// <summary>Search results come in bursts: idle ones are given back two at a time, 30 s after the pool was last used.</summary>
    public static IPool GetMessageSearchPool<T>(T template, string name) where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        if (PoolManager.Instance.TryGetPool(template, out var registered))
            return registered!;
        var pool = GetExpandingPool(template, 4, name, 2);
        pool.DecayPolicy = new QuantityDecayPolicy(SearchDecayQuantity, SearchDecaySeconds)
        {
            ResetTimeOnAllocate = true,
            ResetTimeOnRelease = true,
        };
        return pool;
    }

    public static IPool GetChatExpandingPool(SceneObject template, ushort capacity, string name, ushort capacityGrowth) =>
        GetOrCreate(template, () => SceneObject.Instantiate(template), capacity, name, capacityGrowth, chatPostAlloc ??= PostAlloc);

    public static IPool GetExpandingPool(SceneObject template, ushort capacity, string name, ushort capacityGrowth) =>
        GetOrCreate(template, () => SceneObject.Instantiate(template), capacity, name, capacityGrowth, null);

    /// <summary>As for an object template; the pool holds the objects of new copies of the component.</summary>
    public static IPool GetExpandingPool<T>(T template, ushort capacity, string name, ushort capacityGrowth) where T : Component =>
        GetOrCreate(template, () => SceneObject.Instantiate(template).Owner, capacity, name, capacityGrowth, null);

    public static IPool CreateExpandingPool(object key, ExpandingPoolDesc desc)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(desc);
        var pool = new ExpandingPool(desc);
        (desc.poolManager ?? PoolManager.Instance).Add(key, pool);
        return pool;
    }

    /// <summary>Puts a handed-out bubble flat on its parent (depth 0, scale 1, no rotation), keeping x and y, and leaves it inactive.</summary>
    public static void PostAlloc(SceneObject sceneObject, SceneObject? freeStore)
    {
        var transform = sceneObject.Transform;
        var position = transform.LocalPosition;
        transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
    }

    private static IPool GetOrCreate(object template, CreateNew create, ushort capacity, string name, ushort capacityGrowth, ProcessSceneObject? postAlloc)
    {
        ArgumentNullException.ThrowIfNull(template);
        var manager = PoolManager.Instance;
        if (manager.TryGetPool(template, out var pool))
            return pool!;
        var desc = new ExpandingPoolDesc(manager, create, name, capacityGrowth, capacity) { postAlloc = postAlloc };
        return CreateExpandingPool(template, desc);
    }
}
