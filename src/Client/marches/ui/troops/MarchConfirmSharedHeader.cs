using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The header of a troop march: its title, origin, capacity, load and power.</summary>
public sealed partial class MarchConfirmSharedHeader : Behaviour
{
    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchConfirmSharedHeader CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("MarchConfirmSharedHeader", holder, isUi: true);
        root.SetActive(false);
        return root.AddComponent<MarchConfirmSharedHeader>();
    }

}
