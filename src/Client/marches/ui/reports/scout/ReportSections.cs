using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>How the reports make, find and hide the sections they create on first need.</summary>
public static class ReportSections
{
    /// <summary>A copy of the template under the list, at <paramref name="index"/> (the end for -1 or past it).</summary>
    public static T Insert<T>(T template, Transform list, int index) where T : Behaviour
    {
        var section = SceneObject.Instantiate(template, list.Owner);
        section.Transform.LocalScale = System.Numerics.Vector3.One;
        if (index >= 0 && index < list.ChildCount - 1)
            section.Transform.SiblingIndex = index;
        return section;
    }

    /// <summary>The section, unless it went with its window's closing.</summary>
    public static ScoutingReportResourcesPanel? Alive(ScoutingReportResourcesPanel? section) =>
        section == null || section.IsDestroyed || section.Discarded ? null : section;

    public static void Hide(Behaviour? section)
    {
        if (section != null && !section.IsDestroyed)
            section.Owner.SetActive(false);
    }
}
