using Korvath.Engine.UI;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a button of the open march window; the press clicks it as the player would have.</summary>
public abstract class MarchWindowButtonAction : TutorialAction
{
    public Button? button;

    private readonly IndicatorPressListener presses;

    protected MarchWindowButtonAction(ClientTutorial tutorial, ClientTutorialSubstep substep) : base(tutorial, substep) =>
        presses = new IndicatorPressListener(substep, OnPressed);

    public override void Set()
    {
        presses.Start();
        if (TutorialUtils.GetActivePanel<MarchPanel>() is not { } marchPanel)
        {
            LogUtils.LogError("March Panel is not open");
            Skip();
            return;
        }
        if (FindButton(marchPanel) is not { } found)
        {
            Skip();
            return;
        }
        button = found;
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, found.Owner);
    }

    public override void Unset()
    {
        presses.Stop();
        button = null;
    }

    /// <summary>The button to point at, or null after logging why there is none.</summary>
    public abstract Button? FindButton(MarchPanel marchPanel);

    /// <summary>The troop state's shared button container, or null after logging why there is none.</summary>
    protected static MarchConfirmSharedButtonContainer? FindButtonContainer(MarchPanel marchPanel)
    {
        if (marchPanel.GetMarchPanelState() is not MarchTroopPanelState troops)
        {
            LogUtils.LogError("March Panel is not in a troop state");
            return null;
        }
        if (troops.GetMarchConfirmSharedButtonContainer() is not { } container)
        {
            LogUtils.LogError("No button container present");
            return null;
        }
        return container;
    }

    private void OnPressed()
    {
        if (button is { } pressed && !pressed.IsDestroyed && !pressed.Owner.IsDestroyed)
            pressed.OnClick.Invoke();
        Complete();
    }
}

/// <summary>The send button of the march window's troop state.</summary>
public class DeployMarchAction(ClientTutorial tutorial, DeployMarchStep substep) : MarchWindowButtonAction(tutorial, substep)
{
    public override Button? FindButton(MarchPanel marchPanel) => FindButtonContainer(marchPanel)?.confirmButton;
}

/// <summary>The gathering-yield preset of the march window's troop state.</summary>
public class SelectMarchLoadOptionAction(ClientTutorial tutorial, SelectMarchLoadOptionStep substep) : MarchWindowButtonAction(tutorial, substep)
{
    public override Button? FindButton(MarchPanel marchPanel)
    {
        if (FindButtonContainer(marchPanel) is not { } container)
            return null;
        if (container.GetMarchPresetElement(MarchConfirmSharedButtonContainer.MarchQueuePreset.GatheringYield)?.button is not { } preset)
        {
            LogUtils.LogError("March preset element not present");
            return null;
        }
        return preset;
    }
}

/// <summary>The march-type button of the march window's troop state, which opens the presets.</summary>
public class SelectMarchOptionsAction(ClientTutorial tutorial, SelectMarchOptionsStep substep) : MarchWindowButtonAction(tutorial, substep)
{
    public override Button? FindButton(MarchPanel marchPanel) => FindButtonContainer(marchPanel)?.marchTypeButton;
}
