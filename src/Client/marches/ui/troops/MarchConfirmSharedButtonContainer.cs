using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The bar under a troop march: queue max, the presets and the confirm button.</summary>
public sealed partial class MarchConfirmSharedButtonContainer : MarchConfirmButtonContainer
{
    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static new MarchConfirmSharedButtonContainer CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("MarchConfirmSharedButtonContainer", holder, isUi: true);
        root.SetActive(false);
        return root.AddComponent<MarchConfirmSharedButtonContainer>();
    }

}
