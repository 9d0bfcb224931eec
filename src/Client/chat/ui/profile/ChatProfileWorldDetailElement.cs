using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One row of the chat profile: a fixed caption and the value the popup writes.</summary>
public sealed class ChatProfileWorldDetailElement : Behaviour
{
    public Label? title;
    public Label? text;

    public void SetText(string? value)
    {
        if (text != null)
            text.Text = value ?? string.Empty;
    }

    public void Show(bool shown) => Owner.SetActive(shown);
}
