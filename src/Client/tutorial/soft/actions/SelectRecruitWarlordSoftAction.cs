using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>Points at the recruit control of the warlord list's premium element and completes when it is pressed.</summary>
public class SelectRecruitWarlordSoftAction(SoftTutorialAction? parent) : OverlaySoftAction(parent)
{
    protected Button? button;
    protected WarlordPremiumElement? warlordElement;

    public override void Start()
    {
        warlordElement = TutorialUtils.GetActivePanel<WarlordListPanel>()?.WarlordPremiumElement;
        if (warlordElement?.recruitButton is not { } target)
        {
            Cancel();
            return;
        }
        button = target;
        PointAtButton(target);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        (button, warlordElement) = (null, null);
    }
}
