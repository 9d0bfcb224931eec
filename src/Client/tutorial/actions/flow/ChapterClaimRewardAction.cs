using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Walks the player through the reward of a finished chapter.</summary>
public class ChapterClaimRewardStep(string chapterSubtype) : ClientTutorialSubstep
{
    /// <summary>The chapter's objective subtype.</summary>
    public string chapterSubtype = chapterSubtype;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ChapterClaimRewardAction(tutorial, this);
}

/// <summary>
/// Opens the chapter's reward reveal and points at its continue buttons: first the items stage, then, when the
/// reward holds a warlord, the warlord stage, whose continue closes every window.
/// </summary>
public class ChapterClaimRewardAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    public const string NotOpenMessage = "Chapter Reward panel is not open";

    public bool itemContinueClicked;

    private IndicatorPressListener? presses;
    private FullscreenWarlordRewardPanel? revealPanel;

    private string ChapterSubtype => (step as ChapterClaimRewardStep)?.chapterSubtype ?? string.Empty;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnPressed)).Start();
        if (TutorialUtils.GetActivePanel<FullscreenWarlordRewardPanel>() is { } open)
        {
            // Opened by someone else: follow it from where it stands.
            Listen(open);
            if (!open.revealingItems)
                OnRevealComplete();
            return;
        }
        Open();
        if (TutorialUtils.GetActivePanel<FullscreenWarlordRewardPanel>() == null)
        {
            LogUtils.LogError(NotOpenMessage);
            Complete();
        }
    }

    public override void Unset()
    {
        presses?.Stop();
        StopListening();
    }

    private void Open()
    {
        var mold = MoldManager.Get()?.GetMold<ObjectiveMold>(ChapterSubtype);
        if (((Objective?)mold)?.GetLevelAt(1)?.Reward is not { } reward || Windows.Instance is not { } registry)
            return;
        var (window, panel) = registry.GetFullscreenWarlordRewardWindow();
        Listen(panel);
        panel.Init(reward, mold!.subtype ?? ChapterSubtype);
        ActivityManager.Show(window, PanelType.Window, false);
    }

    private void Listen(FullscreenWarlordRewardPanel panel)
    {
        StopListening();
        revealPanel = panel;
        panel.OnRevealComplete += OnRevealComplete;
    }

    private void StopListening()
    {
        if (revealPanel != null)
            revealPanel.OnRevealComplete -= OnRevealComplete;
        revealPanel = null;
    }

    private void OnRevealComplete()
    {
        if (revealPanel is not { } panel)
            return;
        var target = itemContinueClicked ? panel.warlordContinueButton : panel.itemsContinueButton;
        if (itemContinueClicked)
            StopListening();
        if (target != null)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, target.Owner);
        else
            LogUtils.LogError("Chapter Reward continue button is missing");
    }

    private void OnPressed()
    {
        if (itemContinueClicked)
        {
            ActivityManager.Close(false);
            Complete();
            return;
        }
        itemContinueClicked = true;
        if (TutorialUtils.GetActivePanel<FullscreenWarlordRewardPanel>() is not { } panel)
        {
            LogUtils.LogError(NotOpenMessage);
            Complete();
            return;
        }
        // With a warlord the window brings it in and reveals again; without one it has gone back.
        if (!panel.TriggerItemsClickTutorial())
            Complete();
    }
}
