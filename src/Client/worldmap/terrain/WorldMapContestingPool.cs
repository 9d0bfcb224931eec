using Korvath.Engine;

namespace Korvath.Data;

/// <summary>Markers of one look, shared by every city's layer; released markers are reused first in, first out.</summary>
public sealed class WorldMapContestingPool(SceneObject template, SceneObject? parent)
{
    public List<SceneObject> activeObjects { get; } = [];

    public List<SceneObject> inactiveObjects { get; } = [];

    public SceneObject template { get; } = template ?? throw new ArgumentNullException(nameof(template));

    public SceneObject? parent { get; } = parent;

    public SceneObject Get()
    {
        SceneObject marker;
        if (inactiveObjects.Count == 0)
            marker = SceneObject.Instantiate(template, parent);
        else
        {
            marker = inactiveObjects[0];
            inactiveObjects.RemoveAt(0);
        }
        marker.SetActive(true);
        activeObjects.Add(marker);
        return marker;
    }

    public List<SceneObject> Get(int numObjects)
    {
        var markers = new List<SceneObject>(Math.Max(numObjects, 0));
        for (var i = 0; i < numObjects; i++) markers.Add(Get());
        return markers;
    }

    public void Release(SceneObject marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        // A marker is pooled once: releasing it twice would hand it to two tiles.
        if (!activeObjects.Remove(marker)) return;
        inactiveObjects.Add(marker);
        marker.SetActive(false);
    }

    public void Release(List<SceneObject> markers)
    {
        ArgumentNullException.ThrowIfNull(markers);
        foreach (var marker in markers.ToList()) Release(marker);
    }

    public void ReleaseAll() => Release(activeObjects.ToList());
}
