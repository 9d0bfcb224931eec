using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The warlord's current stats and attributes.</summary>
public sealed class WarlordCurrentStatsPanel : Behaviour
{
    public Carrier? carrier;

    public void PopulateStats()
    {
    }

    public void PopulateAttributes()
    {
    }


    public static WarlordCurrentStatsPanel CreateTemplate(SceneObject holder) => new SceneObject("Warlord Current Stats Panel", holder, isUi: true).AddComponent<WarlordCurrentStatsPanel>();
}
