using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One row of the reward chance grid: a line that says every entry is included, and the entries.</summary>
public sealed class ChanceContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public SceneObject? chestContentsText;
    public Transform? entriesParent;
}
