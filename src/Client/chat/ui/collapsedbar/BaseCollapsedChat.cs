using System.Numerics;
using GOP.Pool;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// A list of the collapsed bar: at most the last two lines of its source, on line objects of the shared
/// collapsed-line pool, handed back at every refresh.
/// </summary>
public abstract class BaseCollapsedChat : Behaviour
{
    public const int LineCount = 2;

    public ChatRoomType roomType;
    public CollapsedChatView? viewComponent;
    public ComponentPanelCollapsedChatMessage? collapsedChatMessageTemplate;
    public IPool? pool;
    public readonly List<SceneObject> spawnedObjects = [];

    /// <summary>Oldest first: the last two items, or all of them when there are fewer.</summary>
    public static IEnumerable<T> LastTwo<T>(IReadOnlyList<T> items)
    {
        for (var i = items.Count >= LineCount + 1 ? items.Count - LineCount : 0; i < items.Count; i++)
            yield return items[i];
    }

    public virtual void EnsurePool()
    {
        if (pool == null && collapsedChatMessageTemplate != null)
            pool = ChatPoolHelper.GetCollapsedChatPool(collapsedChatMessageTemplate.Owner);
    }

    public virtual void Clear()
    {
        if (pool == null)
            return;
        if (pool.IsDestroyed)
            spawnedObjects.Clear();
        else
            pool.Free(spawnedObjects);
    }

    public virtual void Purge() => Clear();

    /// <summary>False once the pool went with its scene: nothing is displayed then.</summary>
    protected bool HasLivePool => pool is { IsDestroyed: false };

    public ComponentPanelCollapsedChatMessage? CreatePanel()
    {
        EnsurePool();
        if (pool == null || viewComponent?.scrollViewport is not { } viewport)
            return null;
        var obj = pool.Alloc(viewport);
        if (!spawnedObjects.Contains(obj))
            spawnedObjects.Add(obj);
        var panel = obj.GetComponent<ComponentPanelCollapsedChatMessage>();
        if (panel == null)
            LogUtils.LogError("Failed to get panel from [" + obj + "], spawned objects [" + spawnedObjects.Count + "]");
        return panel;
    }

    protected override void OnEnabled() => OnActivated();

    /// <summary>Runs each time the list becomes active.</summary>
    protected virtual void OnActivated() => EnsurePool();

    /// <summary>Switches a bound line on in its place: rows of one line height, oldest at the top.</summary>
    protected void Show(ComponentPanelCollapsedChatMessage line)
    {
        line.Owner.Transform.SetAsLastSibling();
        if (line.Owner.RectTransform is { } row)
        {
            row.AnchoredPosition = new Vector2(0, -spawnedObjects.IndexOf(line.Owner) * row.SizeDelta.Y);
            if (viewComponent?.scrollViewport?.RectTransform is { } content)
                content.SizeDelta = new Vector2(content.SizeDelta.X, spawnedObjects.Count * row.SizeDelta.Y);
        }
        line.Owner.SetActive(true);
    }
}
