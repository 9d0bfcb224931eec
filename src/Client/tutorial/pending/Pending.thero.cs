using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Panels;

namespace Korvath.Tutorials;

// stand-in until merged: the base of the actions that point at a button of the open march window.
public abstract class MarchWindowButtonAction(ClientTutorial tutorial, ClientTutorialSubstep step) : TutorialAction(tutorial, step)
{
    public Button? button;
    private PlayerEvents? bus;

    public override void Set()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.TutorialEvent += OnTutorialEvent;
        if (TutorialUtils.GetActivePanel<MarchPanel>() is not { } panel || FindButton(panel) is not { } found)
        {
            Skip();
            return;
        }
        button = found;
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, found.Owner);
    }

    public override void Unset()
    {
        if (bus != null)
            bus.TutorialEvent -= OnTutorialEvent;
        (bus, button) = (null, null);
    }

    public abstract Button? FindButton(MarchPanel marchPanel);

    private void OnTutorialEvent(object? sender, TutorialEventArgs e) => TutorialUtils.StandardOnTutorialEvent(sender, e, step, () =>
    {
        if (button is { IsDestroyed: false } pressed)
            pressed.OnClick.Invoke();
        Complete();
    });
}
