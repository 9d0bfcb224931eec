/*
 * Guides the player through the shop's free reward in two tutorial steps, first claiming it and
 * then showing its contents. Each step creates its action, whose Set starts a press listener and
 * points the indicator at a button. The press handler does the work and ends the action through
 * Complete or Skip, while Unset stops the listener. The actions hand nothing to each other: both
 * look the reward up through FreeRewards.Find. Claiming needs the premium shop as the active
 * panel, whereas the second action opens its own window.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Claims the shop's free reward of the period.</summary>
public class ClaimFreeRewardStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ClaimFreeRewardAction(tutorial, this);
}

/// <summary>Shows what the free reward held.</summary>
public class WaitForFreeRewardStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new WaitForFreeRewardAction(tutorial, this);
}

/// <summary>The player's free reward of the shop, or null.</summary>
internal static class FreeRewards
{
    /// <summary>
    /// Null means either no current player or no reward of this subtype; if several match, the
    /// first in the list is taken.
    /// </summary>
    public static PurchasableReward? Find() =>
        Player.GetCurrentPlayer()?.GetPurchasableRewards().Find(reward => reward.subtype == Item.FreeShopBox);
}

/// <summary>Points at the free reward's claim button on the premium shop and claims it on the press.</summary>
public class ClaimFreeRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    /// <summary>
    /// Created by the first Set and reused if Set runs again.
    /// </summary>
    private IndicatorPressListener? presses;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnPressed)).Start();
        // FindElement has already logged and skipped when it gives null, so returning is enough.
        if (FindElement() is not { } element)
            return;
        if (element.claimButton is not { } claim)
        {
            LogUtils.LogError("Reward element is missing");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, claim.Owner);
    }

    public override void Unset()
    {
        presses?.Stop();
    }

    private void OnPressed()
    {
        // Looked up again because the panel may have changed between Set and the press.
        if (FindElement() is not { } element)
            return;
        // The checks run left to right, so the task executes only for a reward still under its
        // limit: with a limit of 1, Purchased 0 goes on to the task, while Purchased 1 falls
        // through to Skip.
        if (FreeRewards.Find() is { } reward && reward.Purchased < reward.Limit
            && new PurchasableRewardTask(reward, ActionLocation.Shop).Execute())
        {
            element.OnRefreshFreeBox();
            Complete();
            return;
        }
        Skip();
    }

    // Skips when the shop or its free reward is not on screen.
    private DailyOfferFreePeriodicRewardElement? FindElement()
    {
        if (TutorialUtils.GetActivePanel<PremiumShopPanel>() is not { } shop)
        {
            LogUtils.LogError("Premium Panel is not open");
            Skip();
            return null;
        }
        if (shop.GetPerodicRewardElement() is not { } element)
        {
            LogUtils.LogError("Reward element is missing");
            Skip();
            return null;
        }
        return element;
    }
}

/// <summary>Shows the free reward's contents and, on the footer button, leaves them.</summary>
public class WaitForFreeRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    private IndicatorPressListener? presses;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnPressed)).Start();
        // Purchased is not checked here, so a reward already claimed up to its limit still shows
        // its contents.
        if (FreeRewards.Find()?.Reward is not { } contents)
        {
            LogUtils.LogError("Missing reward");
            Skip();
            return;
        }
        if (Windows.Instance?.GetSingularRewardWindow() is not { } window || window.GetContentPanel<SingularRewardPanel>() is not { } panel)
        {
            LogUtils.LogError("Singular Reward Panel is missing");
            Skip();
            return;
        }
        // Filled before the window is shown, so the popup opens on this reward.
        panel.Init(contents);
        ActivityManager.Show(window, PanelType.Popup, false);
        if (panel.footerButton is not { } footer)
        {
            LogUtils.LogError("Singular Reward Panel footer button is missing");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, footer.Owner);
    }

    public override void Unset()
    {
        presses?.Stop();
    }

    /// <summary>
    /// Completes whichever way the window is left. Without a tutorial controller the comparison
    /// with true is false, so the press goes back instead of closing.
    /// </summary>
    private void OnPressed()
    {
        // Another tutorial waits for a free screen.
        if (TutorialController.GetTutorialController()?.HasQueuedTutorials == true)
            ActivityManager.Close(true);
        else
            ActivityManager.Back(true);
        Complete();
    }
}
