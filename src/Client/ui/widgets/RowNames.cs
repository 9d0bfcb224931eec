using Korvath.Engine;

namespace Korvath.UI;

/// <summary>
/// Names the copies of a row template after what each one shows, so that every control a player can tap
/// has a path of its own among its siblings and a script's tap reaches that very row.
/// </summary>
public static class RowNames
{
    /// <summary>Names <paramref name="row"/> "<paramref name="kind"/> <paramref name="what"/>", or just the kind when there is nothing to tell.</summary>
    public static void Set(SceneObject row, string kind, string? what)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.Name = string.IsNullOrEmpty(what) ? kind : kind + " " + what;
    }

    public static void Set(Component row, string kind, string? what) => Set(row.Owner, kind, what);
}
