/*
 * Shows a caption and a value; Set writes both, SetValue refreshes the value alone, and a missing
 * label is skipped.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One figure of a march header: its caption over its value.</summary>
public partial class MarchLabel : Behaviour
{
    public Label? headerText;
    public Label? labelText;
    public Image? labelBackground;
    public Image? boostIcon;

    public void Set(string header, string value)
    {
        if (headerText != null)
            headerText.Text = header;
        SetValue(value);
    }

    public void SetValue(string value)
    {
        // An unchanged text is not assigned again, so repeated refreshes leave the label
        // untouched.
        if (labelText != null && labelText.Text != value)
            labelText.Text = value;
    }

    public string Value => labelText?.Text ?? string.Empty;
}
