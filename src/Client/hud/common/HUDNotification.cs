using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Common;

/// <summary>The small count bubble HUD buttons carry. It never hides itself: its owner decides when it shows.</summary>
public sealed partial class HUDNotification : Behaviour
{
    public const int LowCap = 9;
    public const int HighCap = 99;

    public Label? text { get; set; }

    public Image? image { get; set; }

    /// <summary>Writes the count: above 9 "9+" with the low cap, above 99 "99+" without it; anything else as the number.</summary>
    public void SetValue(int value, bool isCappedLow)
    {
        if (text == null)
            return;
        if (isCappedLow && value > LowCap)
            text.Text = LowCap + "+";
        else if (!isCappedLow && value > HighCap)
            text.Text = HighCap + "+";
        else
            text.Text = TextUtils.ToString(value);
    }

    /// <summary>The shown text; empty before the first value.</summary>
    public string Value => text?.Text ?? string.Empty;
}
