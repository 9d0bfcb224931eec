using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The champion's six gear slots on the status screen.</summary>
public sealed class HeroMainPanelEquipmentContainer : Behaviour
{
    public static HeroMainPanelEquipmentContainer CreateTemplate(SceneObject holder)
    {
        var slots = UiFactory.Create("Equipment", holder).AddComponent<HeroMainPanelEquipmentContainer>();
        slots.Owner.SetActive(false);
        return slots;
    }

    public void SetKorvathWindow(KorvathWindow? window)
    {
    }

    public void PopulatePanel()
    {
    }

    public void DoEquippedAnimation(string slotSubtype)
    {
    }
}
