/*
 * Set finds the premium entry in the open warlord list, keeps it in a field and puts the indicator
 * on its recruit button; a press then invokes that button's own click event and completes the
 * step. A missing list, entry or button is logged and completes the step at once. Unset stops the
 * listener and drops the kept entry.
 */
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the recruit button of the warlord list's premium entry; the press clicks it.</summary>
public class SelectRecruitWarlordButtonAction : TutorialAction
{
    public WarlordPremiumElement? warlordPremiumElement;

    private readonly IndicatorPressListener presses;

    public SelectRecruitWarlordButtonAction(ClientTutorial tutorial, SelectRecruitWarlordButtonStep step) : base(tutorial, step) =>
        presses = new IndicatorPressListener(step, OnIndicatorPressed);

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<WarlordListPanel>() is not { } list)
        {
            LogUtils.LogError("Warlord Panel is not open");
            Complete();
            return;
        }
        warlordPremiumElement = list.GetWarlordPremiumElement();
        if (warlordPremiumElement is not { recruitButton: { } button })
        {
            LogUtils.LogError("Warlord premium element is null");
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    public override void Unset()
    {
        presses.Stop();
        warlordPremiumElement = null;
    }

    private void OnIndicatorPressed()
    {
        // The entry may have been destroyed since Set, so it is checked again; the step completes
        // even when nothing can be clicked.
        if (warlordPremiumElement is { IsDestroyed: false, recruitButton: { IsDestroyed: false } button })
            button.OnClick.Invoke();
        Complete();
    }
}
