using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Warlord packs for sale and the collection of every warlord type.</summary>
public sealed class WarlordShopPanel : KorvathContentPanel
{
    public void Init()
    {
    }

    protected override void SetHeader()
    {
    }


    public static WarlordShopPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Shop Panel", holder, isUi: true).AddComponent<WarlordShopPanel>();
}
