/*
 * Rebuilds a list of landmark rows by cloning a template, matching each landmark to its live
 * record through the location subtype. Init calls Clear first, so it can run again with fresh
 * records without doubling rows.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>One row per landmark of the realm, the capital first.</summary>
public sealed class LandmarkListContainer : Behaviour
{
    public LandmarkElement? landmarkListElementTemplate;
    public Transform? landmarkListTransform;
    public readonly List<LandmarkElement> listElements = [];

    public void Init(List<Capturable>? capturables)
    {
        Clear();
        foreach (var landmark in LandmarkUtils.GetCapitalPrioritisedClientLandmarks() ?? [])
        {
            if (LandmarkUtils.HideLiveLandmarkUI(landmark.LocationMold) || landmarkListElementTemplate == null)
                continue;
            var capturable = capturables?.Find(c => c.IsSubtype(landmark.LocationSubtype));
            var row = SceneObject.Instantiate(landmarkListElementTemplate, (landmarkListTransform ?? Transform).Owner);
            row.Owner.Name = "Landmark " + landmark.LocationSubtype;
            row.Owner.SetActive(true);
            row.Init(landmark, capturable);
            listElements.Add(row);
        }
    }

    /// <summary>
    /// Rows the engine has already destroyed are skipped, and the list is emptied only after the
    /// loop, since removing entries during the foreach would throw.
    /// </summary>
    public void Clear()
    {
        foreach (var row in listElements)
        {
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        }
        listElements.Clear();
    }
}
