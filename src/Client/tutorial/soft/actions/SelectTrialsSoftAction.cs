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
    private bool listeningToActivities;

    public TrialsTab Tab => tab;

    public override void Start()
    {
        missionState = TutorialUtils.GetActivePanel<MissionPanel>()?.repeatableState?.TrialTabContainer;
        var target = tab switch
        {
            TrialsTab.SoloTab => missionState?.soloTrialsTab,
            TrialsTab.DailyTab => missionState?.dailyTrialsTab,
            TrialsTab.AllianceTab => missionState?.allianceTrialsTab,
            _ => null,
        };
        if (target?.button is not { } pressed)
        {
            Cancel();
            return;
        }
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        button = pressed;
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(pressed.Owner)))
            return;
        pressed.OnClick.AddListener(OnButtonPressed);
        overlay!.MimicButton(pressed);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        if (button is { IsDestroyed: false })
            button.OnClick.RemoveListener(OnButtonPressed);
        (button, missionState) = (null, null);
    }

    private void OnButtonPressed() => Complete();

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => CancelDelayed();
}
