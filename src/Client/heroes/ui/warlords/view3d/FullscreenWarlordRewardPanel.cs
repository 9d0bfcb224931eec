using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The full-screen reveal of a reward that may hold a warlord.</summary>
public sealed class FullscreenWarlordRewardPanel : KorvathContentPanel
{
    public static void ShowPanel(Reward reward, string objectiveSubtype)
    {
    }

    public void Init(Reward reward, string objectiveSubtype)
    {
    }

    protected override void SetHeader()
    {
    }


    public static FullscreenWarlordRewardPanel CreateTemplate(SceneObject holder) => new SceneObject("Fullscreen Warlord Reward Panel", holder, isUi: true).AddComponent<FullscreenWarlordRewardPanel>();
}
