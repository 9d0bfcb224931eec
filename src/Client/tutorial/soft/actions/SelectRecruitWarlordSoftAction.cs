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
    private bool listeningToActivities;

    public override void Start()
    {
        warlordElement = TutorialUtils.GetActivePanel<WarlordListPanel>()?.WarlordPremiumElement;
        if (warlordElement?.recruitButton is not { } target)
        {
            Cancel();
            return;
        }
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        button = target;
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)))
            return;
        target.OnClick.AddListener(OnButtonPressed);
        overlay!.MimicButton(target);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        if (button is { IsDestroyed: false })
            button.OnClick.RemoveListener(OnButtonPressed);
        (button, warlordElement) = (null, null);
    }

    private void OnButtonPressed() => Complete();

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => CancelDelayed();
}
