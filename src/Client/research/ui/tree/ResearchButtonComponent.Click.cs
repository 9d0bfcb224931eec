using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;

namespace Korvath.UI;

// A tap on a node opens the research's study page in the structure window that shows the tree.
public sealed partial class ResearchButtonComponent
{
    public void OnClick()
    {
        var panel = Owner.GetComponentInParent<UpgradeStructurePanel>() ?? Windows.Instance?.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>();
        if (panel != null && Player.GetCurrentHome() is { } home && home.GetStructureByBuildingType(StructureType.SorcerersCitadel) is { } citadel)
            panel.ShowStudyResearch(home, citadel, researchType);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.WindowOpen));
    }

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);
}
