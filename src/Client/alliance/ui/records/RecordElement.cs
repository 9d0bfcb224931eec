using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI;

/// <summary>One row of a records screen: a title, its value at the right, and a band behind every other row.</summary>
public sealed partial class RecordElement : Behaviour
{
    public Label? titleText;
    public Label? valueText;
    public Image? background;

    /// <summary>The counter's server name and its quantity in the large-number format.</summary>
    public void Init(Counter counter, bool showBackground) =>
        Init(LanguageTexts.Server(counter.GetName()), FormatUtils.LargeValueFormat(counter.Quantity), showBackground);

    public void Init(string title, string value, bool showBackground)
    {
        if (titleText != null)
            titleText.Text = title;
        if (valueText != null)
            valueText.Text = value;
        if (background != null)
            background.Enabled = showBackground;
    }
}
