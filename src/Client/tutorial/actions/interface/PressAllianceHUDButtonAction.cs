using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the HUD's alliance button, then shows why to join one.</summary>
public class PressAllianceHUDButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressAllianceHUDButtonAction(tutorial, this);
}

/// <summary>With the alliance list already in front only the join prompt is shown; otherwise the press opens the alliance window under it.</summary>
public class PressAllianceHUDButtonAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public PressAllianceHUDButtonAction(ClientTutorial tutorial, PressAllianceHUDButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        if (TutorialUtils.GetActivePanel<NoAlliancePanel>() != null)
        {
            ShowJoinPrompt();
            Complete();
            return;
        }
        if (MobileHud.Instance is not { IsDestroyed: false } hud)
        {
            LogUtils.LogError("MobileHud is missing");
            Complete();
            return;
        }
        if (SelectHudButtonAction.FooterMenu(hud) is not { allianceButton: { IsDestroyed: false } button })
        {
            LogUtils.LogError("HudFooterMenu is missing");
            Complete();
            return;
        }
        listener.Start();
        TutorialPointing.Centred(step, button);
    }

    public override void Unset() => listener.Stop();

    /// <summary>The join prompt in its tutorial form, as a popup over whatever is open.</summary>
    public static void ShowJoinPrompt()
    {
        if (Windows.Instance?.GetAllianceJoinPromptPanel() is not { } prompt)
        {
            LogUtils.LogError("Could not show the alliance join prompt");
            return;
        }
        prompt.contentPanel.Init(true);
        ActivityManager.Show(prompt.window, PanelType.Popup, true);
    }

    private void OnIndicatorPressed()
    {
        HudFooterMenu.OpenAllianceWindow();
        ShowJoinPrompt();
        Complete();
    }
}
