using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>What the next level brings to each stat.</summary>
public sealed class WarlordUpgradedStatsPanel : Behaviour
{
    public Carrier? carrier;

    public void Populate()
    {
    }


    public static WarlordUpgradedStatsPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Upgraded Stats Panel", holder, isUi: true).AddComponent<WarlordUpgradedStatsPanel>();
}
