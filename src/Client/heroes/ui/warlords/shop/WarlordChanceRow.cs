/*
 * Builds and fills one line of the chance list under a warlord entry. CreateTemplate makes an
 * inactive row, WarlordChanceContainer copies and activates it, and Init then writes the rank,
 * stripe, chance and skull into the copy.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One rank of a warlord kind in a pack's chances: the rarity's skull, the rank and its chance.</summary>
public sealed class WarlordChanceRow : Behaviour
{
    public const float Height = 60f;

    /// <summary>Set in the template.</summary>
    public Label? level;
    public Label? percentage;
    public Image? background;
    public Image? raritySkull;

    public string Level => level?.Text ?? string.Empty;

    public string Percentage => percentage?.Text ?? string.Empty;

    /// <summary>
    /// Reads the stripe back from the image itself, so it is false both when striping is off and
    /// when there is no background.
    /// </summary>
    public bool Striped => background is { Enabled: true };

    public void Init(string rank, bool striped, string chance, CarrierRarity rarity)
    {
        if (level != null)
            level.Text = rank;
        if (background != null)
            background.Enabled = striped;
        if (percentage != null)
            percentage.Text = chance;
        WarlordPictures.SetSkull(raritySkull, rarity);
    }

    public static WarlordChanceRow CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Warlord Rank Row", holder, Height, 12);
        // Padding of 4 above and 4 below leaves 60 - 8 = 52 for the labels, which is the Height -
        // 8 they are given further down.
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(12, 16, 4, 4);
        var line = row.AddComponent<WarlordChanceRow>();
        // Starts disabled, so a blank row, which the container copies without calling Init, stays
        // unstriped.
        line.background = row.AddComponent<Image>();
        (line.background.Color, line.background.RaycastTarget, line.background.Enabled) = (ThemeColors.Backdrop.WithAlpha(0.45f), false, false);
        line.raritySkull = BuildUi.Picture(row, "Rarity Skull", 44, 44);
        line.level = BuildUi.Text(row, "Level", ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        (line.level.Font, line.level.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(line.level.Owner, 80, Height - 8);
        line.percentage = BuildUi.Text(row, "Percentage", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (line.percentage.Font, line.percentage.Color) = (ThemeFonts.Body.Bold, ThemeColors.Success);
        BuildUi.Size(line.percentage.Owner, -1, Height - 8, 1);
        row.SetActive(false);
        return line;
    }
}
