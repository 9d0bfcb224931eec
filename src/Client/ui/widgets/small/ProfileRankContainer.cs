using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>One rank's group in a member list: its title over the rows of the members who hold that rank.</summary>
public sealed partial class ProfileRankContainer : Behaviour
{
    public Label? rankText;
    public Transform? containerTransform;

    /// <summary>The rank position the group holds.</summary>
    public int RankIndex { get; set; }

    /// <summary>The rows in the group, in display order.</summary>
    public List<SceneObject> ChildElements { get; } = [];

    /// <summary>Takes the row out of the group and destroys it; a row not in the group is left alone.</summary>
    public void DestroyElement(SceneObject element)
    {
        if (!ChildElements.Remove(element))
            return;
        // Hidden at once: it is destroyed only at the end of the frame.
        element.SetActive(false);
        SceneObject.Destroy(element);
    }
}
