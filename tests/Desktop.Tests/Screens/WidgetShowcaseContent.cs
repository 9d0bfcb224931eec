/*
 * Lays out a sample page of shared widgets at fixed coordinates and exposes the ones a test needs
 * to change or measure. CreateTemplate makes the root, has Build fill it, and returns it switched
 * off, ready to be given a window. Build passes positions to small helpers, which all end in
 * Place, where distances from the parent's top left corner become anchored coordinates. Tabs hang
 * from the root and everything else from the page, so their y values have different origins.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Common;
using Korvath.UI.Events;
using Korvath.Utils;
using Validation = Korvath.UI.InputFieldCustomised.InputValidation;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A screen of the shared widgets as feature screens will use them: tabs with badges, the four button
/// skins enabled and disabled, text buttons, and a rename field that validates with its hint below it.
/// </summary>
public sealed class WidgetShowcaseContent : KorvathContentPanel
{
    private const float Width = 1024f;
    private const float Margin = 48f;
    private const float Gap = 30f;
    /// <summary>
    /// Width of one of two equal columns: (1024 - 96 - 30) / 2 = 449. The right one starts at 48 +
    /// 449 + 30 = 527 and ends at 976, one margin short of the page's edge.
    /// </summary>
    private const float Column = (Width - 2 * Margin - Gap) / 2;

    public StandardTab[] Tabs { get; private set; } = [];
    public FlexibleUIButton[] Buttons { get; private set; } = [];
    public Button? Info { get; private set; }
    public InputFieldCustomised? NameField { get; private set; }
    public InputFieldCustomised? TagField { get; private set; }

    public static WidgetShowcaseContent CreateTemplate()
    {
        var root = UiFactory.Create("Armoury", null);
        UiFactory.Stretch(root.RectTransform!);
        var content = root.AddComponent<WidgetShowcaseContent>();
        content.Build();
        root.SetActive(false);
        return content;
    }

    /// <summary>
    /// Needs the content to be inside a window already, as the window is used without a null check.
    /// </summary>
    protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText("ARMOURY", false);

    private void Build()
    {
        var page = UiFactory.Create("Page", Owner);
        Place(page.RectTransform!, 0, 96, Width, 1140);
        UiFactory.Panel(page, PanelStyle.Card);
        // After the page: the selected tab covers the page's outline under it and reads as one surface with it.
        Tabs = [Tab("Forge", 0, selected: true), Tab("Troops", 1), Tab("Relics", 2)];
        Heading(page, "Orders", 28);
        // Callers address these by index: row by row, left before right. The last two rows repeat
        // the first two skins by skin and are built enabled, so disabling them is up to the
        // caller.
        Buttons =
        [
            Skinned(page, ButtonSkins.Primary, "Upgrade", 0, 0), Skinned(page, ButtonSkins.Secondary, "Details", 1, 0),
            Skinned(page, ButtonSkins.Danger, "Demolish", 0, 1), Skinned(page, ButtonSkins.Premium, "Finish now", 1, 1),
            Skinned(page, ButtonSkins.Primary, "Upgrade", 0, 2), Skinned(page, ButtonSkins.Secondary, "Details", 1, 2),
            Skinned(page, ButtonSkins.Danger, "Demolish", 0, 3), Skinned(page, ButtonSkins.Premium, "Finish now", 1, 3),
        ];
        TextButtons(page);
        Heading(page, "Rename your fortress", 792);
        NameField = Field(page, Validation.PlayerName, "Fortress name", 852);
        TagField = Field(page, Validation.AllianceTag, "Alliance tag", 972);
        Info = UiFactory.Button(page, "i", ButtonStyle.Secondary);
        Info.Owner.Name = "Info";
        // Right-aligned to the margin: x runs from 888 to 976, and y from 18 to 106, just clear of
        // the first button row at 108.
        Place(Info.Owner.RectTransform!, Width - Margin - 88, 18, 88, 88);
    }

    private StandardTab Tab(string text, int index, bool selected = false)
    {
        var tab = StandardTab.Create(Owner, text, new Vector2(300, 88));
        // Tabs stand 316 apart, which leaves 16 between them. An unselected tab ends at 20 + 76 =
        // 96, exactly at the page's top; the selected one ends at 4 + 100 = 104, reaching 8 into
        // the page. The flag affects only this placing, not the tab's state.
        Place(tab.Owner.RectTransform!, 16 + index * 316, selected ? 4 : 20, 300, selected ? 100 : 76);
        return tab;
    }

    private static void Heading(SceneObject page, string text, float y)
    {
        var heading = ThemeWidgets.Title(page, text, ThemeMetrics.BodySize + 4);
        heading.Alignment = TextAlignment.MiddleLeft;
        Place(heading.RectTransform, Margin, y, 600, 64);
    }

    private static FlexibleUIButton Skinned(SceneObject page, FlexibleUIButtonSkin skin, string text, int column, int row)
    {
        var button = SkinnedButtons.Create(page, skin, text, ButtonSound.Primary);
        // Rows are 124 apart for buttons 100 high, so row 3 spans 480 to 580 and stays above the
        // text buttons at 618.
        Place(button.Owner.RectTransform!, Margin + column * (Column + Gap), 108 + row * 124, Column, 100);
        return button;
    }

    private static void TextButtons(SceneObject page)
    {
        var more = SkinnedButtons.CreateText(page, ButtonSkins.Secondary, "Show all recipes");
        Place(more.Owner.RectTransform!, Margin, 618, Column, 88);
        var locked = SkinnedButtons.CreateText(page, ButtonSkins.Secondary, "Locked recipes");
        locked.buttonType = ButtonType.Disabled;
        // Called after the type is changed, so that the skin is applied for the disabled type.
        locked.OnSkinUI();
        Place(locked.Owner.RectTransform!, Margin + Column + Gap, 618, Column, 88);
    }

    private static InputFieldCustomised Field(SceneObject page, Validation validation, string placeholder, float y)
    {
        var field = InputFieldCustomised.Create(page, validation, placeholder);
        field.Owner.Name = placeholder;
        Place(field.Owner.RectTransform!, Margin, y, Width - 2 * Margin, 92);
        return field;
    }

    /// <summary>
    /// Takes x and y from the parent's top left with y growing downwards, while anchored positions
    /// grow upwards and refer to the centre pivot. The page at (0, 96), 1024 by 1140, therefore
    /// lands at (512, -666).
    /// </summary>
    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x + width / 2, -y - height / 2), new Vector2(width, height));
    }
}
