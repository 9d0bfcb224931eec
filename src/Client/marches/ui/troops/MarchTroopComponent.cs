using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One unit type of the origin city, with its slider.</summary>
public sealed partial class MarchTroopComponent : Behaviour
{
    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchTroopComponent CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("MarchTroopComponent", holder, isUi: true);
        root.SetActive(false);
        return root.AddComponent<MarchTroopComponent>();
    }

}
