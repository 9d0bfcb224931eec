using Korvath.Profile;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Asks the player to review the game in the store.</summary>
public class ReviewPopupStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ReviewPopupAction(tutorial, this);
}

/// <summary>Queues the review prompt behind any open window and completes at the next change of the open window.</summary>
public class ReviewPopupAction(ClientTutorial tutorial, ClientTutorialSubstep? substep) : TutorialAction(tutorial, substep)
{
    private ActivityManager? manager;

    public override void Set()
    {
        if (TutorialUtils.GetActivePanel<ReviewPromptPanel>() == null)
        {
            ActivityQueue.ShowActivityQueued(ShowReviewPrompt);
            // Shown nothing and nothing open to wait behind: no change would ever come.
            if (ActivityManager.GetActivityManager().GetActivity() == null)
            {
                LogUtils.LogError("The review prompt could not be shown");
                Complete();
                return;
            }
        }
        manager = ActivityManager.GetActivityManager();
        manager.ActivityChanged += OnActivityChanged;
    }

    public override void Unset()
    {
        if (manager != null)
            manager.ActivityChanged -= OnActivityChanged;
        manager = null;
    }

    private static bool ShowReviewPrompt()
    {
        if (Windows.Instance is not { } registry)
            return false;
        ActivityManager.Show(registry.GetReviewPromptWindow(), PanelType.Window, true);
        return true;
    }

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => Complete();
}
