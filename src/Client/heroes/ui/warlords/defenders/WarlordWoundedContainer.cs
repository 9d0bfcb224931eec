using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>A dead warlord's revival countdown with its speed-up.</summary>
public sealed class WarlordWoundedContainer : Behaviour
{
    public void Init(WarlordTopPanel topPanel, Carrier carrier)
    {
    }


    public static WarlordWoundedContainer CreateTemplate(SceneObject holder) => new SceneObject("Warlord Wounded Container", holder, isUi: true).AddComponent<WarlordWoundedContainer>();
}
