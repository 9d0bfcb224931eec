using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The warlord that came while the list was full, with the ways to make room.</summary>
public sealed class WarlordOverflowPopupPanel : KorvathContentPanel
{
    public void Init()
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordOverflowPopupPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Overflow Popup Panel", holder, isUi: true).AddComponent<WarlordOverflowPopupPanel>();
}
