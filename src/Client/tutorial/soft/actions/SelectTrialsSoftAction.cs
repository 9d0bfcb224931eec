/*
 * Start maps the TrialsTab to a tab of the open missions window and hands its button to the
 * inherited PointAtButton, while Cleanup drops the references it kept.
 */
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>Points at one tab of the missions window's trials and completes when it is pressed.</summary>
public class SelectTrialsSoftAction(SoftTutorialAction? parent, TrialsTab tab) : OverlaySoftAction(parent)
{
    protected Button? button;
    protected TrialTabContainer? missionState;
    protected TrialsTab tab = tab;

    public TrialsTab Tab => tab;

    public override void Start()
    {
        // Null when the missions window is not the active panel or its trials view is missing; the
        // switch below then yields null for every tab.
        missionState = TutorialUtils.GetActivePanel<MissionPanel>()?.repeatableState?.TrialTabContainer;
        var target = tab switch
        {
            TrialsTab.SoloTab => missionState?.soloTrialsTab,
            TrialsTab.DailyTab => missionState?.dailyTrialsTab,
            TrialsTab.AllianceTab => missionState?.allianceTrialsTab,
            _ => null,
        };
        // Covers a missing window, an unlisted tab value and a tab without a button alike: each
        // cancels before anything is pointed at.
        if (target?.button is not { } pressed)
        {
            Cancel();
            return;
        }
        button = pressed;
        PointAtButton(pressed);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        (button, missionState) = (null, null);
    }
}
