using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    private VanquishPanel? vanquishPanelTemplate;

    /// <summary>A monster to hunt with the champion, in the map's bookmark frame.</summary>
    public KorvathWindow GetVanquishWindow()
    {
        if (vanquishPanelTemplate == null || vanquishPanelTemplate.IsDestroyed)
            vanquishPanelTemplate = VanquishPanel.CreateTemplate(VanquishTemplateHolder());
        return Frame(vanquishPanelTemplate, worldmapWindowTemplate);
    }

    // Templates live under an inactive holder that outlasts scene loads, as the other lazily made ones do.
    private static SceneObject VanquishTemplateHolder()
    {
        var holder = new SceneObject("Vanquish Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return holder;
    }
}
