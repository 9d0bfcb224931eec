/*
 * Shows one running build, upgrade or study and keeps its time left current. SetStructure or
 * SetResearch binds the row: each writes the texts, starts the repeating Refresh, takes the timer,
 * binds the click and last chooses the button's look. From then on Refresh rewrites the status
 * once a second and may advance the look, until the row is disabled. The timer field is shared
 * with the button code, which asks it whether finishing or help is possible.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One builder (or researcher) at work: the picture and name of what it works on, the action and time
/// left, and one button that finishes free, asks the alliance or opens the speed-up, in that order.
/// </summary>
public sealed partial class BuilderComponent : Behaviour
{
    public const string upgradingAction = "upgrading_action";
    public const string buildingAction = "building_action";
    public const string studyingAction = "studying_action";

    /// <summary>Set in the template.</summary>
    public Image? structureFrame;
    public Image? builderImage;
    public Label? builderStatus;
    public Label? structureDescription;
    public Button? speedUpButton;
    public Label? speedUpButtonText;
    public Image? speedUpButtonImage;

    public SceneObject? Divider { get; set; }

    public Structure? structure;
    public Research? research;
    public GameTimer? timer;
    public TimerButtonState state = TimerButtonState.Speedup;

    public void SetStructure(Structure shown)
    {
        structure = shown;
        WriteStatus();
        if (structureDescription != null)
            (structureDescription.Text, structureDescription.Color) = (LanguageTexts.Server(shown.Name), ColorDefines.Header2Color);
        StartRefresh();
        // Must be set before ChooseLook, whose tests return false while the timer is null and
        // would then give the speed-up look.
        timer = shown.GetTimer();
        BindClick(OnStructureClick);
        if (structureFrame != null)
            structureFrame.Enabled = true;
        if (builderImage != null)
        {
            // The sprite comes through a callback, so the image is captured now, and the destroyed
            // check is passed on as a delegate to be read when it is called.
            var image = builderImage;
            SpriteResourceManager.GetStructureSprite(shown.subtype, (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed));
        }
        ChooseLook();
    }

    public void SetResearch(Research shown)
    {
        research = shown;
        WriteStatus();
        if (structureDescription != null)
            structureDescription.Text = LanguageTexts.Server(shown.Name);
        StartRefresh();
        timer = shown.GetTimer();
        BindClick(OnResearchClick);
        if (structureFrame != null)
            structureFrame.Enabled = false;
        if (builderImage != null)
        {
            var image = builderImage;
            SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(shown.GetMold().subtype), (_, sprite) => StructureBanners.Show(image, sprite, () => IsDestroyed));
        }
        ChooseLook();
    }

    public Structure? GetStructure() => structure;

    public Research? GetResearch() => research;

    public bool CanInstantFinish() => timer != null && GameTimerUtils.CanInstantFinish(timer);

    public bool CanRequestAllianceHelp() => timer != null && GameTimerUtils.CanRequestAllianceHelp(timer);

    /// <summary>Every second: the time left and, while boosting is allowed, the button's next look.</summary>
    public void Refresh()
    {
        // With nothing bound there is nothing to show, so the repeat ends itself.
        if (structure == null && research == null)
        {
            CancelInvoke(nameof(Refresh));
            return;
        }
        // At zero the last text and look stay, but the repeat keeps running.
        if (TimeLeft() <= 0)
            return;
        WriteStatus();
        if (timer?.IsBoostingAllowed() == true)
            FollowUpLook();
    }

    /// <summary>
    /// Disabling ends the repeat; SetStructure or SetResearch starts it again.
    /// </summary>
    protected override void OnDisabled() => CancelInvoke(nameof(Refresh));

    /// <summary>
    /// A structure's time comes first, then a research's; with neither the result is 0, which keeps
    /// Refresh from writing.
    /// </summary>
    private long TimeLeft() => structure?.GetUpgradeTimeRemaining() ?? research?.GetUpgradeTimeRemaining() ?? 0;

    private void WriteStatus()
    {
        if (builderStatus == null)
            return;
        // A structure at Level 0 is still being built and gives building_action, one at Level 3
        // gives upgrading_action; a research gives studying_action.
        var action = research != null ? studyingAction : structure?.Level == 0 ? buildingAction : upgradingAction;
        builderStatus.Text = LanguageTexts.Fill(action, TimeUtils.GetTimeDurationText(TimeLeft()));
    }

    private void StartRefresh()
    {
        // Binding the row again must not start a second repeat, or it would refresh twice a
        // second.
        if (!IsInvoking(nameof(Refresh)))
            InvokeRepeating(nameof(Refresh), 1f, 1f);
    }

    private void BindClick(Action click)
    {
        if (speedUpButton == null)
            return;
        // Old listeners go first, so a row bound twice still runs one handler per click.
        speedUpButton.OnClick.RemoveAllListeners();
        speedUpButton.OnClick.AddListener(click);
    }
}
