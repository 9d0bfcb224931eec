/*
 * Builds a simple window content listing the player's resources, one row each with a coloured
 * badge, a name and an amount. The template is created first, inactive and without rows; Init then
 * adds the rows to the instance it is called on, under the column layout set up with the template.
 * Rows are only ever added, so Init is meant to run once per instance.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>A screen of the player's stores, one raised row per resource: enough of a window to photograph the frame around.</summary>
public sealed class ResourcesContent : KorvathContentPanel
{
    /// <summary>
    /// The order here is the order of the rows. Colours are held as functions, so each is looked up
    /// when a row is built and not when this type is first loaded.
    /// </summary>
    private static readonly (string Subtype, Func<Korvath.Engine.Maths.Color> Colour)[] Shown =
    [
        ("currency3", () => ResourceColors.Food), ("currency6", () => ResourceColors.Wood), ("currency4", () => ResourceColors.Stone),
        ("currency7", () => ResourceColors.Iron), ("currency5", () => ResourceColors.Lead), ("currency2", () => ResourceColors.Coins),
    ];

    public static ResourcesContent CreateTemplate()
    {
        var root = UiFactory.Create("Resources", null);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (20, ChildAlignment.UpperCenter, new LayoutPadding(8, 8, 16, 16));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        var content = root.AddComponent<ResourcesContent>();
        // Left inactive so the template itself does not show; whoever uses it has to activate the
        // copy.
        root.SetActive(false);
        return content;
    }

    /// <summary>One row per resource with the player's amount.</summary>
    public void Init(Player player)
    {
        // A resource without a name in the language files is listed under its subtype, so its row
        // still appears.
        foreach (var (subtype, colour) in Shown)
            Row(LanguageContextHelper.GetCurrencyNameFromMold(subtype) ?? subtype, player.CurrencySet.Quantity(subtype), colour());
    }

    protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText("RESOURCES", false);

    /// <summary>
    /// The name must not be empty, because its first character is cut out for the badge.
    /// </summary>
    private void Row(string name, long amount, Korvath.Engine.Maths.Color colour)
    {
        var row = UiFactory.Create(name, Owner);
        row.AddComponent<LayoutElement>().PreferredHeight = 132;
        UiFactory.Panel(row, PanelStyle.Row);
        var badge = ThemeWidgets.Badge(row, BadgeShape.Circle, colour, 92);
        // Pinned to the middle of the row's left edge: the badge starts at 24 and, being 92 wide,
        // ends at 116, which leaves a gap of 24 before the label at 140.
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0));
        var initial = UiFactory.Label(badge.Owner, name[..1], 48);
        (initial.Font, initial.Color) = (ThemeFonts.Title, ThemeColors.TextDark);
        var label = UiFactory.Label(row, name, ThemeMetrics.BodySize + 4);
        (label.Alignment, label.RectTransform.OffsetMin) = (TextAlignment.MiddleLeft, new Vector2(140, 0));
        // The invariant culture keeps the picture the same on any machine: 1234567 is shown as
        // 1,234,567.
        var number = ThemeWidgets.Number(row, amount.ToString("N0", CultureInfo.InvariantCulture), ThemeMetrics.HeadingSize);
        (number.Alignment, number.RectTransform.OffsetMax) = (TextAlignment.MiddleRight, new Vector2(-32, 0));
    }
}
