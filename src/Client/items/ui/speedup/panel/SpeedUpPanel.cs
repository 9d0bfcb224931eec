/*
 * Ties the header and the item list to one boostable object and watches its timer. Init creates
 * both parts from their templates when they are missing, reuses them otherwise, and hands each the
 * object. A check then runs every second and closes the activity when no time is left. Disabling
 * the panel stops the check, and OnPanelRefresh resumes it together with the header's own updates.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The speed-up screen of one running timer: its header above the speed-up items that fit it. The whole
/// activity closes once the timer is gone, whatever ended it.
/// </summary>
public sealed class SpeedUpPanel : KorvathContentPanel
{
    public const string speedUpPanel = "speed_up_panel_header";

    public SpeedUpObjectComponent? headerTemplate;
    public SpeedUpContainer? listTemplate;
    public SpeedUpObjectComponent? speedupObject;
    public SpeedUpContainer? speedUpContainer;
    public IBoost? upgradeable;
    public SceneObject? listArea;

    public void Init(IBoost boostable)
    {
        ArgumentNullException.ThrowIfNull(boostable);
        upgradeable = boostable;
        // A destroyed header is made anew; without a template the panel goes on with no header.
        if ((speedupObject == null || speedupObject.IsDestroyed) && headerTemplate != null)
        {
            speedupObject = SceneObject.Instantiate(headerTemplate, Owner);
            // Puts the header ahead of the list area, which the template already contains.
            speedupObject.Owner.Transform.SiblingIndex = 0;
            // The template card is inactive, so its copy must be activated. This comes before Init
            // because enabling the header resets its free finish state.
            speedupObject.Owner.SetActive(true);
        }
        speedupObject?.Init(boostable);
        if ((speedUpContainer == null || speedUpContainer.IsDestroyed) && listTemplate != null)
        {
            speedUpContainer = SceneObject.Instantiate(listTemplate, listArea ?? Owner);
            UiFactory.Stretch(speedUpContainer.Owner.RectTransform!);
            speedUpContainer.Owner.SetActive(true);
        }
        speedUpContainer?.PopulateSpeedUpPanel(boostable);
        StartCheck();
    }

    /// <summary>Closes the activity once the timer is gone or has run out.</summary>
    public void CheckProgress()
    {
        // A missing timer and one at zero both count as finished.
        if (upgradeable?.GetTimer() is { } timer && timer.GetTimeRemaining() > 0)
            return;
        CancelInvoke(nameof(CheckProgress));
        ActivityManager.Close(true);
    }

    public override void OnPanelRefresh()
    {
        // Before the first Init there is no timer to watch, and a check would close the activity.
        if (upgradeable == null)
            return;
        StartCheck();
        speedupObject?.RefreshComponent();
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(speedUpPanel), true);

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(CheckProgress));
        base.OnDisabled();
    }

    private void StartCheck()
    {
        // Init and OnPanelRefresh both come here, so the test keeps a single check running.
        if (!IsInvoking(nameof(CheckProgress)))
            InvokeRepeating(nameof(CheckProgress), 1f, 1f);
    }

    public static SpeedUpPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Speed Up Panel", holder, 24, new LayoutPadding(28, 28, 28, 28));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<SpeedUpPanel>();
        var area = BuildUi.Spring(root);
        area.Name = "Speed Up List";
        panel.listArea = area;
        // The part templates sit beside the root, not inside it, so a copy of the panel does not
        // carry them along.
        var templates = UiFactory.Create("Speed Up Templates", holder);
        templates.SetActive(false);
        panel.headerTemplate = SpeedUpObjectComponent.CreateTemplate(templates);
        panel.listTemplate = SpeedUpContainer.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
