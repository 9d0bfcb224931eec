/*
 * Puts a popup with the pre-registration reward on the activity queue. The request captures the
 * current player; when the queue runs the callback, it finds that player's tutorial, picks a step
 * and fills the reward panel from it. A missing window, panel, tutorial or step ends the attempt
 * with false.
 */
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The pre-registration reward screen. Showing it grants nothing: the reward itself comes from the server.
public partial class PlayerController
{
    public const string PreRegistrationTutorial = "prereg";
    public const string PreRegistrationChest = "premium_shop_free_chest";
    public const string PreRegistrationTitleKey = "pre_reg_bundle_text";

    // The third step holds the reward when the tutorial has no current step.
    private const int PreRegistrationRewardStep = 2;

    /// <summary>Queues the pre-registration reward screen: at once when no screen is up, else after the last one.</summary>
    public void ShowPreRegistrationReward()
    {
        var current = Player.GetCurrentPlayer();
        if (current?.Controller == null)
            LogUtils.LogError("Player controller missing");
        if (Windows.Instance == null)
            LogUtils.LogError("Windows are missing");
        // The checks above only log. The request is queued either way, and the callback tests the
        // window and player again when it runs.
        ActivityQueue.ShowActivityQueued(() => ShowPreRegistrationRewardNow(current));
    }

    private static bool ShowPreRegistrationRewardNow(Player? current)
    {
        var window = Windows.Instance?.GetRewardWindow();
        if (window?.GetContentPanel<RewardPanel>() is not { } panel)
            return false;
        var tutorial = current?.GetTutorials().Find(entry => entry.subtype == PreRegistrationTutorial);
        if (tutorial == null)
        {
            LogUtils.LogError("Player does not have tutorial");
            return false;
        }
        if (PreRegistrationStep(tutorial) is not { } step)
            return false;
        if (step.Reward == null)
            LogUtils.LogError("Missing PreReg Reward");
        var title = LanguageContext.GetScriptLanguageEntry(PreRegistrationTitleKey, null);
        // The chest item is created for the panel to display; nothing here adds it to the
        // inventory.
        panel.Init(RewardPanelType.Bundle, title, Item.CreateItem(PreRegistrationChest), [step.Reward], 1);
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    private static TutorialStep? PreRegistrationStep(Tutorial tutorial)
    {
        if (tutorial.GetCurrentStep() is { } step)
            return step;
        // The constant is a zero-based index, hence the + 1: with three steps Steps[2] is used,
        // with two there is no fallback and the screen stays closed.
        if (tutorial.GetStepsCount() >= PreRegistrationRewardStep + 1)
        {
            LogUtils.LogError("Corrected step");
            return tutorial.Steps[PreRegistrationRewardStep];
        }
        LogUtils.LogError("Missing tutorial step");
        return null;
    }
}
