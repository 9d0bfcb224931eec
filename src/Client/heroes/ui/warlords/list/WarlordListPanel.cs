using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Every warlord the player owns as a card, sorted and filtered, with the count against the limit.</summary>
public sealed class WarlordListPanel : KorvathContentPanel
{
    public void Init()
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordListPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord List Panel", holder, isUi: true).AddComponent<WarlordListPanel>();
}
