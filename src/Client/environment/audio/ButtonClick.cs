using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.Sounds;

/// <summary>Gives a button its click sound: each click raises the session's UI event with the button's sound.</summary>
public sealed class ButtonClick : Behaviour
{
    public Button? button { get; set; }

    public ButtonSound buttonSound { get; set; } = ButtonSound.Primary;

    protected override void OnCreated()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(Clicked);
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveListener(Clicked);

    private void Clicked() => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(buttonSound));
}
