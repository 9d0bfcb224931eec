using Korvath.Data;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Opens the daily rewards week.</summary>
public class OpenDailyRewardStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new OpenDailyRewardAction(tutorial, this);
}

/// <summary>Refreshes the open daily rewards week.</summary>
public class HighlightDailyRewardStep(int day) : ClientTutorialSubstep
{
    /// <summary>The day the step is about; the action does not read it.</summary>
    public int day = day;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new HighlightDailyRewardAction(tutorial, this);
}

/// <summary>Claims the day's reward; with <see cref="warlordHack"/> the tutorial's warlord is shown after the claim.</summary>
public class ClaimDailyRewardStep(bool warlordHack) : ClientTutorialSubstep
{
    public bool warlordHack = warlordHack;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ClaimDailyRewardAction(tutorial, this);
}

public class OpenDailyRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public override void Set()
    {
        if (TutorialUtils.GetActivePanel<DailyRewardsPanel>() == null && Windows.Instance is { } registry)
        {
            var window = registry.GetDailyRewardsWindow();
            window.GetContentPanel<DailyRewardsPanel>()?.Init();
            ActivityManager.NewActivity(window, PanelType.Popup, false);
        }
        Complete();
    }

    public override void Unset()
    {
    }
}

public class HighlightDailyRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public override void Set()
    {
        if (TutorialUtils.GetActivePanel<DailyRewardsPanel>() is not { } panel)
        {
            LogUtils.LogError(ClaimDailyRewardAction.NotOpenMessage);
            Skip();
            return;
        }
        panel.Init();
        Complete();
    }

    public override void Unset()
    {
    }
}

/// <summary>
/// Points at the claim button and makes the claim on the press; with the warlord stage, a second press on the
/// warlord reveal's skip button closes every window.
/// </summary>
public class ClaimDailyRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public const string NotOpenMessage = "Rewards Panel is not open";
    /// <summary>The warlord of the second day's reward, whom the bastion tutorial posts as the home's defender.</summary>
    public const string TutorialWarlordSubtype = "warlord_sworn_paragon";

    public bool collected;

    private PlayerEvents? bus;

    private bool WarlordHack => step is ClaimDailyRewardStep { warlordHack: true };

    public override void Set()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
        if (TutorialUtils.GetActivePanel<DailyRewardsPanel>()?.claimButton is not { } claim)
        {
            LogUtils.LogError(NotOpenMessage);
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, claim.Owner);
    }

    public override void Unset()
    {
        if (bus != null)
            bus.TutorialEvent -= OnTutorialEvent;
        bus = null;
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e) => TutorialUtils.StandardOnTutorialEvent(sender, e, step, OnPressed);

    private void OnPressed()
    {
        if (collected)
        {
            ActivityManager.Close(false);
            Complete();
            return;
        }
        collected = true;
        if (!new CollectDailyRewardTask().Execute())
        {
            LogUtils.LogError("Failed to collect Daily Reward");
            Skip();
            return;
        }
        SoundManager.instance?.PlayActionClaim();
        if (!WarlordHack)
        {
            Complete();
            return;
        }
        ShowWarlordReward();
    }

    // The claim is made: a warlord stage that cannot be shown ends the step rather than dropping the tutorial.
    private void ShowWarlordReward()
    {
        if ((Carrier?)MoldManager.Get()?.GetMold<CarrierMold>(TutorialWarlordSubtype) is not { } warlord)
        {
            LogUtils.LogError("Missing warlord for the reward [subtype=" + TutorialWarlordSubtype + "]");
            Complete();
            return;
        }
        if (Windows.Instance?.GetRewardWindow() is not { } window || window.GetContentPanel<RewardPanel>() is not { } panel)
        {
            LogUtils.LogError("Reward Panel is missing");
            Complete();
            return;
        }
        panel.Init(RewardPanelType.Bundle, warlord);
        ActivityManager.Show(window, PanelType.Popup, false);
        if (panel.rewardOpeningPanel?.skipButton is not { } skip)
        {
            LogUtils.LogError("Reward skip button is missing");
            ActivityManager.Close(false);
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, skip.Owner);
    }
}
