using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    private HeroEquipPanel? heroEquipPanelTemplate;

    /// <summary>The gear of one champion slot in the main frame; the caller picks the slot with <see cref="HeroEquipPanel.SetGear"/>.</summary>
    public KorvathWindow GetEquipToHeroWindow() => Frame(HeroEquipTemplate(), korvathWindowTemplate);

    // Made once per engine host under an inactive holder that outlives scene loads, on the first opening.
    private HeroEquipPanel HeroEquipTemplate()
    {
        if (heroEquipPanelTemplate is { IsDestroyed: false } && heroEquipPanelTemplate.Owner.Host == EngineHost.Current)
            return heroEquipPanelTemplate;
        var holder = new SceneObject("Hero Gear Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return heroEquipPanelTemplate = HeroEquipPanel.CreateTemplate(holder);
    }
}
