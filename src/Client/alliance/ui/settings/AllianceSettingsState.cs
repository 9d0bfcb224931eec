/*
 * Shows and hides the settings menu as one state of the member alliance window. Transition
 * prepares the menu, activates it and may swipe it in; TransitionOut swipes it out and hides it
 * when the swipe ends, or hides it at once. The swipeOut field links the two, so that a swipe
 * overtaken by a return cannot hide the menu.
 */
using Korvath.Engine;
using Korvath.Engine.Tweening;

namespace Korvath.UI.Panels;

/// <summary>The settings view of the member alliance window; the menu is made on first entry and kept.</summary>
public sealed class AllianceSettingsState : AllianceViewState
{
    public const string allianceSettings = "alliance_settings_header";

    public AllianceSettingsMenuPanel? allianceSettingsPanelTemplate;
    public AllianceSettingsMenuPanel? allianceSettingsPanelInstance;

    public AllianceSettingsMenuPanel? AllianceSettingsPanelInstance => allianceSettingsPanelInstance;

    /// <summary>
    /// The swipe out whose end may still hide the menu, or null when there is none.
    /// </summary>
    private Tween? swipeOut;

    public static AllianceSettingsState Create(SceneObject parent)
    {
        var state = Make<AllianceSettingsState>(parent);
        state.allianceSettingsPanelTemplate = AllianceWindowTemplates.Get().SettingsMenu;
        return state;
    }

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Left;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetUpperHeader(allianceSettings, animate);
        if (Content(ref allianceSettingsPanelInstance, allianceSettingsPanelTemplate, Owner) is not { } menu)
            return;
        // Back before the last swipe out ended: that swipe must not hide the menu now shown.
        var leaving = swipeOut;
        // Cleared before the Kill: should killing the tween run its callback, the comparison there
        // fails and the menu stays.
        swipeOut = null;
        leaving?.Kill();
        // Init runs before activation, so that the menu's OnEnabled binds the leave listener for
        // the current permissions.
        menu.Init();
        menu.Owner.SetActive(true);
        // With no previous state, or one whose transition is None, the menu simply appears.
        if (animate && previousState != null && previousState.GetAnimationTransition() != AnimationTransition.None)
            this.TransitionSwipeIn(menu);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (allianceSettingsPanelInstance is not { IsDestroyed: false } menu || menu.Owner.IsDestroyed)
            return;
        if (animate && nextState != null && nextState.GetAnimationTransition() != AnimationTransition.None)
        {
            Tween? tween = null;
            tween = this.TransitionSwipeOut(menu, () =>
            {
                // Only the swipe still on record may hide; one dropped by Transition finds null
                // here.
                if (swipeOut == tween)
                    Hide();
            });
            swipeOut = tween;
            // No tween means no callback to wait for, so control falls through to the immediate
            // Hide.
            if (tween != null)
                return;
        }
        Hide();
    }

    private void Hide()
    {
        swipeOut = null;
        Hide(allianceSettingsPanelInstance);
    }
}
