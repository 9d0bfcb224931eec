using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>An input field that also tells when its keyboard was closed with the done key; a cancel tells nothing.</summary>
public sealed class SubmitInputField : InputField
{
    public UiEvent onKeyboardDone { get; set; } = new();

    // Raised in every frame the keyboard reports done, until it is gone.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Keyboard == KeyboardStatus.Done)
            onKeyboardDone.Invoke();
    }
}
