/*
 * Decides which of the card's buttons show, handles their clicks and loads the card's icons.
 * UpdateButtons reads structure and progressTimer, so UpdateCanvas has to choose the timer before
 * calling it; while a timer runs, the progress routine calls it again every second. Its state
 * branches run first, and the dungeon and war council rules then adjust their result. Click
 * handlers test the timer again before acting, then refresh the buttons. Sprites arrive through
 * callbacks, which check that the icon still exists.
 */
using System.Collections;
using System.Numerics;
using Korvath.CityScene;
using Korvath.UI.Panels;
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI;

// The free-finish, alliance-help, speed-up and call-to-action buttons, and the icons that arrive for them.
public sealed partial class StructureStatusCanvas
{
    /// <summary>Which buttons show and whether the canvas takes touches, by the structure's state and timer.</summary>
    public void UpdateButtons()
    {
        if (structure == null)
            return;
        var type = structure.StructureType;
        // True for every type but the Sawbones, which offers its call to action only with no timer
        // and with units to heal.
        var hospitalCheck = type != StructureType.Sawbones || (progressTimer == null && StructureCanvasController.HospitalHoldsUnits());
        // Walls whose unit count equals the defence capacity have no room for more, so they get no
        // call to action.
        var wallsFull = type == StructureType.FortressWalls && Player.GetCurrentHome() is { } home
            && home.GetUnitCountByQueue(structure.ProductionQueue) == home.CalculateDefencesCapacity();
        // A study or a healing timer shows its buttons even when the structure is not upgrading;
        // this test comes before the idle one so that the call to action cannot cover them.
        if (type is StructureType.SorcerersCitadel or StructureType.Sawbones && progressTimer != null)
        {
            SetTouches(true);
            ShowTimerButtons(progressTimer);
            statusButton?.Owner.SetActive(false);
            return;
        }
        if (structure.IsUpgrading())
        {
            SetTouches(true);
            ShowTimerButtons(progressTimer);
            // The war council's call to action is left alone here because UpdateWarCouncil, at the
            // end, decides on it.
            if (type != StructureType.WarCouncil) statusButton?.Owner.SetActive(false);
        }
        else if (wallsFull || !(hospitalCheck && StructureCanvasController.HasIdleState(structure)))
        {
            SetTouches(false);
            HideAll();
        }
        else
        {
            SetTouches(true);
            // A null timer hides the free, help and speed-up buttons together.
            ShowTimerButtons(null);
            // The icon stays hidden until its sprite arrives and ApplyButtonIcon enables it. This
            // has to precede the request, or a sprite delivered at once would be hidden again.
            if (statusButtonIcon != null) statusButtonIcon.Enabled = false;
            statusButton?.Owner.SetActive(true);
            if (type == StructureType.SorcerersCitadel) SetStatusButtonIcon("hud_timers_indicator_rituals");
            else if (!string.IsNullOrEmpty(structure.ProductionQueue))
                SetStatusButtonIcon(type == StructureType.Sawbones ? "icon_heal_gradient" : StatusIcons.ProductionIcon(type));
        }
        // Placed after the branches so that it overrules whichever of them ran.
        if (type == StructureType.Dungeon && !DungeonBeastUnlocked())
        {
            SetTouches(false);
            HideAll();
        }
        if (type == StructureType.WarCouncil)
            UpdateWarCouncil();
    }

    /// <summary>
    /// Takes the first that applies: free finish, alliance help, speed-up, joining a warband, and
    /// otherwise nothing. Each case returns, so a running upgrade's buttons come before the
    /// warband.
    /// </summary>
    private void UpdateWarCouncil()
    {
        if (progressTimer != null && GameTimerUtils.CanInstantFinish(progressTimer))
        {
            freeCompleteButton?.Owner.SetActive(true);
            return;
        }
        if (progressTimer != null && GameTimerUtils.CanRequestAllianceHelp(progressTimer))
        {
            allianceHelpButton?.Owner.SetActive(true);
            return;
        }
        // A running upgrade always keeps a way to finish it, warband or not.
        if (CanSpeedUp(progressTimer))
        {
            SetTouches(true);
            speedUpButton?.Owner.SetActive(true);
            return;
        }
        if (WarbandRules.CanJoinWarband())
        {
            SetTouches(true);
            ShowTimerButtons(null);
            progressContainer?.SetActive(false);
            // The idle branch may have switched the button off earlier in the same refresh, so it
            // is switched on again here.
            if (statusButton is { } button && !button.Owner.ActiveInHierarchy)
            {
                if (statusButtonIcon != null) statusButtonIcon.Enabled = true;
                button.Owner.SetActive(true);
            }
            SetStatusButtonIcon("hud_timers_indicator_rally");
            return;
        }
        SetTouches(false);
        HideAll();
    }

    /// <summary>
    /// Free when the timer can be finished for free; help when it cannot but can ask the alliance; else the
    /// speed-up, so a running timer always shows a way to finish it.
    /// </summary>
    private void ShowTimerButtons(GameTimer? timer)
    {
        // At most one button shows: a timer that can finish free makes canAsk false, and
        // CanSpeedUp refuses a timer that is free or helpable.
        var canFinish = timer != null && GameTimerUtils.CanInstantFinish(timer);
        var canAsk = !canFinish && timer != null && GameTimerUtils.CanRequestAllianceHelp(timer);
        freeCompleteButton?.Owner.SetActive(canFinish);
        allianceHelpButton?.Owner.SetActive(canAsk);
        speedUpButton?.Owner.SetActive(CanSpeedUp(timer));
    }

    /// <summary>A running timer that is neither free nor helpable, on something the finish-now box can speed up.</summary>
    private static bool CanSpeedUp(GameTimer? timer) =>
        timer != null && !timer.IsCompleted() && !GameTimerUtils.CanInstantFinish(timer) && !GameTimerUtils.CanRequestAllianceHelp(timer)
        && timer.IsBoostingAllowed() && GameTimer.GetBoostable(timer) is Structure or Research or ProductionQueue;

    private void HideAll()
    {
        freeCompleteButton?.Owner.SetActive(false);
        allianceHelpButton?.Owner.SetActive(false);
        speedUpButton?.Owner.SetActive(false);
        statusButton?.Owner.SetActive(false);
    }

    /// <summary>
    /// With no mold for the beast there are no requirements to test, and it counts as unlocked.
    /// </summary>
    private static bool DungeonBeastUnlocked() =>
        Pellmoor.ClientEngine.Data.MoldManager.Get()?.GetMold<Pellmoor.ClientEngine.Data.UnitMold>(StatusIcons.DungeonBeastUnit) is not { } beast
        || RequirementUtils.CheckRequirementsMet(beast.requirements, Player.GetCurrentPlayer(), Player.GetCurrentHome());

    public void OnFreeCompleteClick()
    {
        if (progressTimer == null)
        {
            LogUtils.LogWarning("Progress timer is null");
            freeCompleteButton?.Owner.SetActive(false);
            return;
        }
        // The button reflects the last refresh, up to a second old, so the timer is asked again
        // and a stale button is only hidden.
        if (!GameTimerUtils.CanInstantFinish(progressTimer))
        {
            freeCompleteButton?.Owner.SetActive(false);
            return;
        }
        new InstantFinishTask(GameTimer.GetBoostable(progressTimer)).Execute();
        // This works from the same progressTimer; only UpdateCanvas chooses a new one, which the
        // progress routine calls once the timer is completed.
        UpdateButtons();
    }

    public void OnAllianceHelpClick()
    {
        if (progressTimer == null)
        {
            LogUtils.LogWarning("Progress timer is null");
            allianceHelpButton?.Owner.SetActive(false);
            return;
        }
        if (!GameTimerUtils.CanRequestAllianceHelp(progressTimer))
        {
            allianceHelpButton?.Owner.SetActive(false);
            return;
        }
        AllianceHelpRequest.RequestHelp(progressTimer);
        UpdateButtons();
    }

    /// <summary>The finish-now box of the timer's structure, study or queue, as the HUD's timer row opens it.</summary>
    public void OnSpeedUpClick()
    {
        if (progressTimer == null)
        {
            LogUtils.LogWarning("Progress timer is null");
            speedUpButton?.Owner.SetActive(false);
            return;
        }
        if (CanSpeedUp(progressTimer) && GameTimer.GetBoostable(progressTimer) is { } boostable)
            HUD.HudScreens.ShowSpeedUp(boostable);
        // Runs even when no box opened, so a button that no longer applies disappears.
        UpdateButtons();
    }

    public void OnStatusClick()
    {
        if (structure != null)
            StartRoutine(OpenStructureWindow());
    }

    private IEnumerator OpenStructureWindow()
    {
        yield return panelDelay;
        // Structure and home are read after the delay, since either may have changed while
        // waiting.
        if (structure != null && Player.GetCurrentHome() is { } home)
            StructureWindows.OpenStructure(home, structure);
    }

    private void SetStatusIcon(string spriteName)
    {
        if (statusIcon == null || shownIcon == spriteName)
            return;
        // Remembered before the sprite arrives, so repeated refreshes with the same name don't
        // request it again.
        shownIcon = spriteName;
        var icon = statusIcon;
        SpriteResourceManager.GetHudSprite(spriteName, (_, sprite) =>
        {
            if (icon.IsDestroyed) return;
            icon.Sprite = sprite;
            icon.Enabled = true;
        }, (_, _) => { });
    }

    /// <summary>Places the call-to-action icon for its sprite before setting it: the shield and the swords sit a little differently.</summary>
    private void SetStatusButtonIcon(string spriteName)
    {
        if (statusButtonIcon == null)
            return;
        var icon = statusButtonIcon;
        SpriteResourceManager.GetHudSprite(spriteName, (_, sprite) => ApplyButtonIcon(icon, spriteName, sprite), (_, _) => { });
    }

    private static void ApplyButtonIcon(Engine.UI.Image icon, string spriteName, Sprite sprite)
    {
        if (icon.IsDestroyed) return;
        // The template stretches the icon over its 110-unit badge, so a negative height is an
        // inset: -35 leaves 75 units, -42 leaves 68. The second number shifts the icon vertically.
        var (height, y) = spriteName switch
        {
            "icon_defender_gold" => (-42f, -2f),
            "hud_timers_indicator_troops" => (-32f, 3f),
            _ => (-35f, 1.5f),
        };
        var rect = icon.RectTransform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new Vector2(0, y);
        icon.Sprite = sprite;
        icon.Enabled = true;
    }
}
