using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>One stat of the upgrade window: its name, its value now and, highlighted, what the next level adds.</summary>
public sealed class EncampmentStatComponent : Behaviour
{
    public const string IncreaseOpen = "<color=#FFA042FF> + ";
    public const string IncreaseClose = "</color>";

    public Image? backgroundImage;
    public Image? statIcon;
    public Label? statName;
    public Label? statValue;

    public void Init(long CurrentValue, long NextValue, string statName)
    {
        if (this.statName != null)
            this.statName.Text = BonusStatComponent.StatName(statName);
        if (statValue != null)
            statValue.Text = FormatUtils.LargeValueFormat(CurrentValue) + IncreaseOpen + FormatUtils.LargeValueFormat(NextValue - CurrentValue) + IncreaseClose;
    }

    public void DisableBackgroundImage()
    {
        if (backgroundImage != null)
            backgroundImage.Enabled = false;
    }

    /// <summary>A row of the window: the name at the left, the values at the right, over a raised band.</summary>
    public static EncampmentStatComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Stat", holder, 72, 16);
        var band = row.AddComponent<Image>();
        (band.Color, band.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var stat = row.AddComponent<EncampmentStatComponent>();
        stat.backgroundImage = band;
        stat.statName = BuildUi.Text(row, "Name", ThemeMetrics.BodySize);
        stat.statName.Color = ThemeColors.TextMuted;
        BuildUi.Size(stat.statName.Owner, -1, 72, 1);
        stat.statValue = BuildUi.Text(row, "Value", ThemeMetrics.BodySize + 2, TextAlignment.MiddleRight);
        (stat.statValue.Color, stat.statValue.RichText) = (ThemeColors.Text, true);
        BuildUi.Size(stat.statValue.Owner, 360, 72);
        row.SetActive(false);
        return stat;
    }
}
