using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The warlord list's way into the warlord shop.</summary>
public sealed class WarlordPremiumElement : Behaviour
{

    public static WarlordPremiumElement CreateTemplate(SceneObject holder) => new SceneObject("Warlord Premium Element", holder, isUi: true).AddComponent<WarlordPremiumElement>();
}
