using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The warlord row of a troop march: the warlord chosen so far or an empty slot, and the button to choose.</summary>
public sealed partial class MarchWarlordComponent : Behaviour
{
    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchWarlordComponent CreateTemplate(SceneObject holder)
    {
        var root = new SceneObject("MarchWarlordComponent", holder, isUi: true);
        root.SetActive(false);
        return root.AddComponent<MarchWarlordComponent>();
    }

    public Button? selectButton;

    public void SetStagingMarch(StagingMarch? march)
    {
    }
}
