/*
 * Lets a player choose an alliance's join status and reports the choice through a callback. Init
 * stores the starting status and the callback, Transition builds or reuses the panel and marks the
 * matching row, and OnSave reports the marked row and goes back. Hide ends a visit by dropping the
 * callback, while the panel and its rows stay for the next one, so Init has to run again before
 * each showing or a save reaches nobody.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

public delegate void MembershipTypeSetCallback(AllianceStatus status);

/// <summary>Picks how players may join the alliance and hands the status to whoever opened it; it sends nothing itself.</summary>
public sealed partial class AllianceSetMembershipState : PanelState
{
    public const string membershipTitle = "alliance_set_membership_type_title";

    public AllianceSetMembershipPanel? panelTemplate;
    public MembershipTypeElement[]? membershipTypes;
    public AllianceSetMembershipPanel? panel;
    public MembershipTypeSetCallback? membershipTypeSetCallback;
    public AllianceStatus allianceStatus;

    /// <summary>Preselects <paramref name="status"/>; the callback gets the saved status.</summary>
    public void Init(AllianceStatus status, MembershipTypeSetCallback callback)
    {
        // A picker nobody hears is a fault of the opener, not of the player.
        if (callback == null)
            throw new NullReferenceException("Must supply a callback for membershipTypeSetCallback");
        (allianceStatus, membershipTypeSetCallback) = (status, callback);
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        var header = LanguageTexts.Script(membershipTitle);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        if (panel == null || panel.IsDestroyed || panel.Owner.IsDestroyed)
        {
            if (panelTemplate == null)
                return;
            panel = SceneObject.Instantiate(panelTemplate, Owner);
            // Attached only to a newly made panel, so showing the same panel again does not stack
            // listeners and run OnSave twice for one tap.
            panel.saveButton?.OnClick.AddListener(OnSave);
        }
        // An animated exit switches this button off in SwipeOut, and the panel is reused, so each
        // showing has to switch it on again.
        if (panel.saveButton != null)
            panel.saveButton.Interactable = true;
        panel.Owner.SetActive(true);
        if (membershipTypes == null)
        {
            // The search includes inactive rows, and subscribing in the same branch gives each
            // collected row one handler however often the picker is shown.
            membershipTypes = [.. panel.membershipTypePanel?.GetComponentsInChildren<MembershipTypeElement>(true) ?? []];
            foreach (var row in membershipTypes)
                row.Selected += OnRowSelected;
        }
        // Marks are set again from the stored status, so a row tapped but not saved on an earlier
        // visit loses its mark.
        foreach (var row in membershipTypes)
            row.SetSelected(row.allianceStatus == allianceStatus);
        if (animate)
            this.TransitionSwipeIn(panel);
    }

    public override void TransitionOut(PanelState? nextState, bool animate) =>
        AllianceSetLanguageState.SwipeOut(this, panel, panel?.saveButton, animate, Hide);

    public override AnimationTransition GetAnimationTransition() => AnimationTransition.Right;

    public void OnSave()
    {
        var picked = membershipTypes?.FirstOrDefault(row => row.IsSelected);
        // With no row marked, Closed is reported. The callback runs before going back because Hide
        // sets it to null.
        membershipTypeSetCallback?.Invoke(picked?.allianceStatus ?? AllianceStatus.Closed);
        AllianceSetLanguageState.GoBack(GetContentPanel());
    }

    private void OnRowSelected(MembershipTypeElement selected)
    {
        // The tapped row has already marked itself. SetSelected raises no Selected event, so
        // clearing the others cannot lead back here.
        foreach (var row in membershipTypes ?? [])
            if (row != selected)
                row.SetSelected(false);
    }

    private void Hide()
    {
        membershipTypeSetCallback = null;
        if (panel != null && !panel.IsDestroyed && !panel.Owner.IsDestroyed)
            panel.Owner.SetActive(false);
    }
}
