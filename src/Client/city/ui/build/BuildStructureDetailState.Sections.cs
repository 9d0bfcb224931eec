/*
 * Brings the detail of a structure kind on screen and keeps it current. Transition either builds
 * the parts at once or first animates the list: LiftRow fades the other rows, MoveRowToTop slides
 * the chosen one up, and then the list is cleared and UpdateUI spawns the parts. UpdateUI always
 * shows level 1 and leaves out the builder and requirement parts when they are not needed.
 * Structure and VIP events later refresh the parts that exist, but only while this state is the
 * one shown.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// Building the parts of level 1, the entry from the list, and the reactions to events.
public sealed partial class BuildStructureDetailState
{
    /// <summary>
    /// The fade and the slide each take this long and run one after the other, so opening a row
    /// takes about 0.4 seconds.
    /// </summary>
    public const float RowSeconds = 0.2f;

    public override void Transition(PanelState? previousState, bool animate)
    {
        // MoveRowToTop turns scrolling off for its slide, so each entry begins by turning it on.
        if (GetPanel()?.scrollContentRect is { } scroll)
            scroll.Enabled = true;
        SetAnimationState(animate ? PanelAnimationState.TransitionIn : PanelAnimationState.Idle);
        SetHeader(animate);
        if (!animate)
        {
            UpdateUI(false);
            ScrollToTop();
            return;
        }
        var list = GetPanel()?.buildState;
        var row = list?.GetComponent(structureType);
        // With no row to animate, the list is dropped and the detail built directly, so the player
        // still gets there.
        if (row == null || list == null)
        {
            LogUtils.LogError("BAD TIMES");
            list?.ClearList();
            UpdateUI(true);
            return;
        }
        // The first row needs no lift, so both animations are skipped.
        if (ReferenceEquals(list.components.FirstOrDefault(), row))
        {
            list.ClearList();
            UpdateUI(true);
            return;
        }
        LiftRow(list, row);
    }

    public void SetHeader(bool animate)
    {
        var name = LanguageTexts.Upper(LanguageTexts.Server(StructureMolds.Of(structureType)?.GetName()));
        GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Fill(buildStructureDetailPanelHeader, name), animate);
    }

    /// <summary>
    /// Only adds parts and removes none, so the animated paths clear the list before calling it.
    /// Without a mold or a panel nothing is spawned and UILoaded is not raised.
    /// </summary>
    public void UpdateUI(bool animate)
    {
        if (StructureMolds.Of(structureType) is not { } mold || GetPanel() is not { } panel)
            return;
        informationComponent = Spawn(informationTemplate);
        informationComponent?.SetStructure(city, mold);
        if (animate && GetScrollTransform() is { } content)
            SlideUp.Play(this, content, GetScrollRect());
        var builders = (int)(Player.GetCurrentPlayer()?.GetStatValue(StructureUtils.BuildersStat, 0) ?? 0);
        var first = mold.GetBuildLevel();
        costContainer = Spawn(costContainerTemplate);
        costContainer?.SetStructure(panel, city, slot, mold, 1);
        var seconds = GetUpgradeTime(mold, 1);
        // The build time is needed first, because whether the builder part shows can depend on it.
        if (ShowsBuilders(builders, seconds))
        {
            builderContainer = Spawn(builderContainerTemplate);
            builderContainer?.SetRequirements(city, seconds, null, mold, slot);
        }
        if (!RequirementUtils.CheckRequirementsMet(first?.requirements, Player.GetCurrentPlayer(), city))
        {
            requirementContainer = Spawn(requirementContainerTemplate);
            requirementContainer?.SetRequirements(city, first?.requirements, slot);
        }
        rewardContainer = Spawn(rewardContainerTemplate);
        rewardContainer?.SetRewards(mold, 1);
        // Raised last, so that listeners find the parts already filled.
        UILoaded?.Invoke();
    }

    // One builder and none free; or two builders, at most one at work, and the second one's time
    // running out before the build would end (with no second builder bought, that time is none).
    private static bool ShowsBuilders(int builders, long seconds)
    {
        if (builders < 2)
            return !StructureUtils.HasBuilderAvailable(1);
        if (builders > 2 || StructureUtils.GetBusyBuilders(Player.GetCurrentHome(), 0) > 1)
            return false;
        // With 600 seconds left on the second builder, a build of 900 seconds shows the part and
        // one of 500 does not.
        return Buff.SecondsLeftOf(StructureUtils.BuildersStat) < seconds;
    }

    private void LiftRow(BuildStructureState list, BuildStructureComponent row)
    {
        // The lock reason goes at once, so it does not travel up with the row.
        row.notificationArea?.SetActive(false);
        var sequence = Owner.Host.Tweens.Sequence();
        foreach (var each in list.components)
        {
            if (each.Alive() is not { } alive)
                continue;
            // Every row stops taking clicks, the chosen one too, so no second detail can be opened
            // during the animation.
            if (alive.button != null)
                alive.button.Interactable = false;
            if (ReferenceEquals(alive, row))
            {
                // Everything is inserted at time 0, so all fades run together; the chosen row
                // loses only its arrow and stays visible for the slide.
                if (alive.arrowIcon != null)
                    sequence.Insert(0, alive.arrowIcon.TweenAlpha(0f, RowSeconds));
                continue;
            }
            alive.structureBannerInsert?.Owner.SetActive(false);
            if (alive.canvasGroup != null)
                sequence.Insert(0, alive.canvasGroup.TweenAlpha(0f, RowSeconds));
        }
        sequence.OnComplete(() => MoveRowToTop(list, row));
    }

    private void MoveRowToTop(BuildStructureState list, BuildStructureComponent row)
    {
        // The fade took time, so the state, the row and the panel are checked again before they
        // are used.
        if (IsDestroyed || row.Alive() == null || GetPanel()?.scrollContentRect is not { } scroll)
            return;
        scroll.Enabled = false;
        var content = scroll.Content!;
        var rect = row.Owner.RectTransform!;
        // Puts the row's top edge at the top of the visible part. With the content scrolled to
        // 400, a row 300 high and a pivot of 0.5, the target is -400 - 150 = -550; unscrolled it
        // is -150. The minimum with 0 stops a content position below zero from raising the target.
        var target = Math.Min(-content.LocalPosition.Y, 0) - rect.Rect.Height * (1 - rect.Pivot.Y);
        rect.TweenLocalPositionY(target, RowSeconds)
            .OnComplete(() =>
            {
                if (IsDestroyed)
                    return;
                // Scrolls to the top while the list still exists, then swaps the list for the
                // detail.
                ScrollToTop();
                list.ClearList();
                UpdateUI(true);
            })
            .OnKill(() =>
            {
                // Done on kill, not in the completion step, which returns early when the state is
                // destroyed; scrolling must come back in that case too.
                if (!scroll.IsDestroyed)
                    scroll.Enabled = true;
            });
    }

    private void ScrollToTop()
    {
        if (GetPanel()?.scrollContentRect is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// A window that is closing counts as not shown, so late events do not rebuild parts on their
    /// way out.
    /// </summary>
    private bool IsShown() => !IsDestroyed && GetPanel() is { } panel && ReferenceEquals(panel.GetCurrentState(), this) && panel.GetKorvathWindow()?.IsClosing() != true;

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        // The builder part is passed by reference, so the helper can replace it in the field. It
        // is not called at all while the state is hidden, and when it returns false the other
        // parts are left alone.
        if (!IsShown() || !DetailParts.FollowBuilders(ref builderContainer, e, Player.GetCurrentHome()?.GetBusyBuilders() ?? 0))
            return;
        requirementContainer.Alive()?.UpdateRequirements();
        costContainer.Alive()?.RefreshUI();
    }

    /// <summary>
    /// Only the costs part is refreshed here; builders and requirements are left as they are.
    /// </summary>
    private void OnVipEvent(object? sender, VipEventArgs e)
    {
        if (IsShown() && costContainer.Alive() is { } costs)
            costs.RefreshUI();
    }
}
