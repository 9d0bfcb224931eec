using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The city camera of the active camera, when there is one.</summary>
file static class TutorialCamera
{
    public static KorvathCameraController? Active() =>
        CameraManager.Instance is { IsDestroyed: false } cameras
        && cameras.GetActiveCamera() is { IsDestroyed: false } camera
        && camera.Owner.GetComponent<KorvathCameraController>() is { IsDestroyed: false } controller
            ? controller
            : null;
}

/// <summary>
/// Brings the bastion into the middle of the city view: the windows close, the HUD goes to the city, and the
/// camera, locked against the player, glides there; the action ends when it stops.
/// </summary>
public sealed class ScrollToBastionAction(ClientTutorial tutorial, ScrollToBastionStep bastionStep) : TutorialAction(tutorial, bastionStep)
{
    private HudStateManager? states;
    private KorvathCameraController? locked;

    public override void Set()
    {
        ActivityManager.Close(false);
        if (HudStateManager.Instance is not { } hud || hud.GetState() == HudState.RovuzBase)
        {
            MoveCameraToSlot();
            return;
        }
        states = hud;
        hud.OnStateChanged += OnStateChanged;
        hud.SetState(HudState.RovuzBase, false);
    }

    public override void Unset()
    {
        if (states != null)
            states.OnStateChanged -= OnStateChanged;
        states = null;
        // Only the lock this action took is given back: another owner's lock is not ours to lift.
        if (locked is { IsDestroyed: false } controller)
        {
            controller.CameraStopped -= OnCameraStopped;
            controller.UnlockCamera();
        }
        locked = null;
    }

    public void OnStateChanged(HudState state)
    {
        if (state == HudState.RovuzBase)
        {
            MoveCameraToSlot();
            return;
        }
        LogUtils.LogError("Wrong state change, returning to city");
        HudStateManager.Instance?.SetState(HudState.RovuzBase, false);
    }

    public void MoveCameraToSlot()
    {
        // A repeated city report after the glide began must not start a second one.
        if (locked != null)
            return;
        if (TutorialCamera.Active() is not { } controller)
        {
            LogUtils.LogError("Missing camera controller");
            Skip();
            return;
        }
        locked = controller;
        controller.LockCamera(true);
        if (WarlordBastion.Instance is not { IsDestroyed: false } bastion)
        {
            LogUtils.LogError("Unable to find warlord bastion");
            Skip();
            return;
        }
        var target = (bastion.meshParentTransform ?? bastion.Transform).Position + controller.GetCameraOffset();
        controller.SetCameraPosition(target);
        if (controller.IsMoving())
            controller.CameraStopped += OnCameraStopped;
        else
            Complete();
    }

    public void OnCameraStopped() => Complete();
}

/// <summary>Points at the bastion in the city, the camera held still; the press opens the home's bastion window.</summary>
public sealed class SelectBastionAction(ClientTutorial tutorial, SelectBastionStep bastionStep) : TutorialAction(tutorial, bastionStep)
{
    private IndicatorPressListener? presses;
    private KorvathCameraController? locked;

    public override void Set()
    {
        if (TutorialCamera.Active() is { } controller)
        {
            locked = controller;
            controller.LockCamera(false);
        }
        if (GameScene.Get() == null || WarlordBastion.Instance is not { IsDestroyed: false } bastion)
        {
            Skip();
            return;
        }
        (presses ??= new IndicatorPressListener(step, OpenStructureUI)).Start();
        TutorialUIController.Instance?.DisplayCityTutorialIndicator(step, bastion.meshParentTransform ?? bastion.Transform);
    }

    public override void Unset()
    {
        if (locked is { IsDestroyed: false } controller)
            controller.UnlockCamera();
        locked = null;
        presses?.Stop();
    }

    public void OpenStructureUI()
    {
        WarlordBastionPanel.Open(Player.GetCurrentHome());
        Complete();
    }
}

/// <summary>Points at a warlord's card in the bastion window; the press opens the defender popup for the home and that warlord.</summary>
public sealed class SelectBastionWarlordAction(ClientTutorial tutorial, SelectBastionWarlordStep warlordStep) : TutorialAction(tutorial, warlordStep)
{
    /// <summary>The warlord of the card pointed at.</summary>
    public Carrier? carrier;

    private IndicatorPressListener? presses;

    private SelectBastionWarlordStep Step => (SelectBastionWarlordStep)step!;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnIndicatorPressed)).Start();
        if (TutorialUtils.GetActivePanel<WarlordBastionPanel>() is not { } panel)
        {
            LogUtils.LogError("Bastion Panel is not open");
            Skip();
            return;
        }
        if (FindButton(panel) is not { } button)
        {
            LogUtils.LogError("Missing indicator object");
            Skip();
            return;
        }
        if (TutorialUIController.Instance is not { } ui)
            return;
        if (panel.scrollRect != null)
            ui.DisplayUITutorialIndicator(step, button, panel.scrollRect);
        else
            ui.DisplayUITutorialIndicator(step, button);
    }

    public override void Unset()
    {
        presses?.Stop();
        carrier = null;
    }

    /// <summary>The card of the step's warlord, else the first warlord free to defend; keeps its warlord.</summary>
    public SceneObject? FindButton(WarlordBastionPanel panel)
    {
        if ((panel.GetWarlordListElement(Step.carrierType) ?? panel.GetFirstAvailableWarlordListElement()) is not { } card)
        {
            LogUtils.LogError("Bastion warlord list element missing");
            return null;
        }
        carrier = card.Carrier;
        return card.warlordSelectButton?.Owner;
    }

    private void OnIndicatorPressed()
    {
        if (Player.GetCurrentPlayer() is not { } player || carrier is not { } warlord)
        {
            Skip();
            return;
        }
        // Opens the popup as a card's own press does, click sound included.
        WarlordBastionPanel.OpenChangeDefender(player.GetHome(), warlord);
        Complete();
    }
}

/// <summary>
/// Points at the defender popup's set button, with the step's tooltip when the popup shows the step's warlord;
/// the press posts that warlord to the home and backs out of the windows.
/// </summary>
public sealed class PressSetDefenderAction(ClientTutorial tutorial, PressSetDefenderStep defenderStep) : TutorialAction(tutorial, defenderStep)
{
    /// <summary>The warlord the popup shows.</summary>
    public Carrier? carrier;

    public TutorialTooltipPanel? tooltipPanel;

    private IndicatorPressListener? presses;

    private PressSetDefenderStep Step => (PressSetDefenderStep)step!;

    public override void Set()
    {
        (presses ??= new IndicatorPressListener(step, OnIndicatorPressed)).Start();
        if (TutorialUtils.GetActivePanel<WarlordChangeDefenderPanel>() is not { } panel)
        {
            LogUtils.LogError("Defender Panel is not open");
            Skip();
            return;
        }
        if ((carrier = panel.GetCarrier()) is not { } warlord)
        {
            LogUtils.LogError("Carrier is missing");
            Skip();
            return;
        }
        if (panel.setWarlordButton is not { IsDestroyed: false } button)
        {
            LogUtils.LogError("Missing set warlord button");
            Skip();
            return;
        }
        if (TutorialUIController.Instance is not { } ui)
            return;
        ui.DisplayUITutorialIndicator(step, button.Owner);
        if (warlord.GetCarrierType() != Step.carrierType || ui.SpawnTutorialTooltipPanel() is not { } tooltip)
            return;
        tooltip.SetContent(LanguageContext.GetScriptLanguageEntry(Step.tooltipTag, null) ?? string.Empty, null);
        tooltip.PreventTimeout = true;
        tooltipPanel = tooltip;
    }

    public override void Unset()
    {
        presses?.Stop();
        carrier = null;
        if (tooltipPanel is { IsDestroyed: false } tooltip)
            SceneObject.Destroy(tooltip.Owner);
        tooltipPanel = null;
    }

    private void OnIndicatorPressed()
    {
        if (new CarrierSetCityTask(carrier, Player.GetCurrentHome()).Execute())
            Complete();
        else
        {
            LogUtils.LogError("Failed to set carrier");
            Skip();
        }
        ActivityManager.Back(false);
        ActivityManager.Close(true);
    }
}
