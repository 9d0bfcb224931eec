using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>Fills a keep overview list with rows from descriptors, striped from the first row off.</summary>
public static class OverviewStatRows
{
    /// <summary>
    /// One row per descriptor whose stat is defined; a stat without a definition gets no row, so nothing is
    /// printed that the player model cannot compute and the stripes still alternate.
    /// </summary>
    public static List<OverviewStatComponent> Add(OverviewStatComponent? template, Transform? parent, IEnumerable<FortressOverviewStat> descriptors)
    {
        var rows = new List<OverviewStatComponent>();
        if (template == null || parent == null)
            return rows;
        foreach (var descriptor in descriptors)
        {
            if (MoldManager.Get()?.GetMold<StatMold>(descriptor.GetTag()) == null)
                continue;
            var row = Spawn(template, parent);
            row.Init(descriptor, rows.Count % 2 == 1);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>A row of the template under the parent, shown.</summary>
    public static OverviewStatComponent Spawn(OverviewStatComponent template, Transform parent)
    {
        var row = SceneObject.Instantiate(template, parent.Owner);
        row.Owner.SetActive(true);
        return row;
    }
}
