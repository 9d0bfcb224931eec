/*
 * Builds the scouting step's body from templates: an information block with the hostile banner, a
 * list box holding the fury row, and a confirm bar at the foot. The base Transition drives it,
 * destroying any earlier body, setting the header, calling UpdateUI and then subscribing to the
 * staging march. The march must have been handed over by SetStagingMarch before that, because
 * UpdateUI passes it to the confirm bar as it builds.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

/// <summary>A scouting march: no troops to choose, only what the scouts learn and the confirmation.</summary>
public sealed class MarchScoutState : MarchPanelState
{
    public const string marchScoutHeaderText = "march_scout_header_text";
    public const string ScoutFuryKey = "rovuz_fury_scout_text";

    public MarchConfirmScoutInformation? scoutInformationTemplate;
    public MarchConfirmScoutFuryComponent? scoutFuryTemplate;
    public MarchConfirmButtonContainer? confirmContainerTemplate;

    private StandardVerticalContainer? standardContainer;
    private MarchConfirmButtonContainer? confirmContainer;

    protected override State StateValue => State.Scout;

    public MarchConfirmButtonContainer? ConfirmContainer => confirmContainer;

    public override void SetHeader(bool animate) => SetHeaderKey(marchScoutHeaderText, animate);

    public override void UpdateUI(bool animate)
    {
        // The spawn runs first and stores the body in stateContainer, so even when a later test
        // ends the build, the next Transition still finds that body and destroys it.
        if (SpawnStateContainer() is not { } body || body.scrollContentTransform is not { } content || GetPanel() is not { } panel)
            return;
        if (scoutInformationTemplate != null)
        {
            var information = SceneObject.Instantiate(scoutInformationTemplate, content.Owner);
            information.Owner.SetActive(true);
            information.ShowBanner(MarchOriginDescriptionComponent.HostileBanner);
        }
        if (panel.listBoxTemplate != null)
        {
            standardContainer = SceneObject.Instantiate(panel.listBoxTemplate, content.Owner);
            standardContainer.Owner.SetActive(true);
            if (standardContainer.headerText != null)
                standardContainer.headerText.Text = LanguageTexts.Script(troopsContainerHeader);
            // Rows go under the list box's content, or straight under the list box when it has
            // none.
            var rows = standardContainer.content?.Owner ?? standardContainer.Owner;
            if (scoutFuryTemplate != null)
            {
                var fury = SceneObject.Instantiate(scoutFuryTemplate, rows);
                fury.Owner.SetActive(true);
                if (fury.rovuzFuryIcon != null)
                    fury.rovuzFuryIcon.Enabled = true;
                if (fury.rovuzFuryText != null)
                    fury.rovuzFuryText.Text = LanguageTexts.Script(ScoutFuryKey);
            }
            if (panel.dividerTemplate != null)
                SceneObject.Instantiate(panel.dividerTemplate, rows).SetActive(true);
        }
        if (confirmContainerTemplate != null)
        {
            // Parented to the body and not to its scroll content, so the bar stays put while the
            // list scrolls; docking then raises the scroll area's lower edge by the bar's height.
            confirmContainer = SceneObject.Instantiate(confirmContainerTemplate, body.Owner);
            confirmContainer.Owner.SetActive(true);
            var bar = confirmContainer;
            bar.confirmButton?.OnClick.AddListener(bar.OnConfirmClick);
            bar.SetStagingMarch(stagingMarch);
            DockAtBottom(bar);
        }
    }

    /// <summary>
    /// Nothing is redrawn on a change of the march; the body is built anew only at the next
    /// Transition.
    /// </summary>
    public override void OnStagingMarchUpdated(StagingMarch march)
    {
    }

    public override void DestroyComponents()
    {
        // The list box and the bar were instantiated beneath the body that the base destroys, so
        // only the references are left to drop.
        base.DestroyComponents();
        (standardContainer, confirmContainer) = (null, null);
    }
}
