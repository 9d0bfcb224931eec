using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the confirm button of the march window's warlord choice, with a tooltip that stays while the action is set.</summary>
public class PressAddWarlordAction(ClientTutorial tutorial, PressAddWarlordStep step) : MarchWindowButtonAction(tutorial, step)
{
    public TutorialTooltipPanel? tooltipPanel;

    private bool isSet;

    public override void Set()
    {
        isSet = true;
        base.Set();
        // The base ends the action at once when it finds nothing to point at; then no tooltip is wanted.
        if (!isSet)
            return;
        tooltipPanel = TutorialUIController.Instance?.SpawnTutorialTooltipPanel();
        if (tooltipPanel == null)
            return;
        tooltipPanel.SetContent(LanguageContext.GetScriptLanguageEntry(((PressAddWarlordStep)this.step!).tooltipTag, null) ?? string.Empty, null);
        tooltipPanel.PreventTimeout = true;
    }

    public override void Unset()
    {
        isSet = false;
        base.Unset();
        if (tooltipPanel is { IsDestroyed: false } tooltip && !tooltip.Owner.IsDestroyed)
            SceneObject.Destroy(tooltip.Owner);
        tooltipPanel = null;
    }

    public override Button? FindButton(MarchPanel marchPanel)
    {
        if (MarchTutorialStates.WarlordSelect(marchPanel) is not { } state)
            return null;
        if (state.GetMarchWarlordButtonContainer() is not { IsDestroyed: false } container)
        {
            LogUtils.LogError("No warlord button container present");
            return null;
        }
        return container.selectButton;
    }
}
