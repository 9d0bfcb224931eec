using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// A sheet of the look on one portrait canvas: a window with a title in both fonts, tabs, a card of
/// bars, buttons of every style in their states (normal, pressed, disabled), resource badges, item
/// frames of every rarity, a parchment report whose Cyrillic and symbols come from the fallback fonts,
/// a slider and a dropdown. Screenshot tests and the widget gallery show it.
/// </summary>
public static class ThemeSheet
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private const float WindowWidth = 1000;

    /// <summary>Buttons scale about their centres when pressed.</summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the sheet as a root canvas; its parts are named for tests to find.</summary>
    public static Canvas Build()
    {
        var canvas = UiFactory.Canvas("Theme Sheet", ReferenceResolution, matchWidthOrHeight: 0.5f);
        UiFactory.Panel(canvas.Owner, ThemeColors.Backdrop).Owner.Name = "Backdrop";
        BuildWindow(canvas.Owner);
        return canvas;
    }

    /// <summary>
    /// Builds the sheet's window ("Window", with its "Close" button) under <paramref name="parent"/>, a
    /// rect of the reference resolution's size, where the sheet places it.
    /// </summary>
    public static SceneObject BuildWindow(SceneObject parent)
    {
        var window = UiFactory.Create("Window", parent);
        Place(window.RectTransform!, 40, 60, WindowWidth, 1800);
        UiFactory.Panel(window, PanelStyle.Window);
        AddHeader(window);
        AddTabsAndCard(window);
        AddButtons(window);
        AddBadges(window);
        AddReport(window);
        AddControls(window);
        return window;
    }

    private static void AddHeader(SceneObject window)
    {
        var close = UiFactory.Button(window, "\u2715", ButtonStyle.Secondary);
        close.Owner.Name = "Close";
        Place(close.Owner.RectTransform!, WindowWidth - 100, 28, 72, 72, Centre);
        Place(ThemeWidgets.Title(window, "Fortress of Karth").RectTransform, 0, 36, WindowWidth, 84);
        var subtitle = UiFactory.Label(window, "Level 12 · Frontier realm 3 · Power 1 204 500", ThemeMetrics.SmallSize);
        subtitle.Color = ThemeColors.TextMuted;
        Place(subtitle.RectTransform, 0, 120, WindowWidth, 44);
    }

    private static void AddTabsAndCard(SceneObject window)
    {
        var card = UiFactory.Create("Card", window);
        Place(card.RectTransform!, 40, 278, WindowWidth - 80, 420);
        UiFactory.Panel(card, PanelStyle.Card);
        AddBarRow(card, 0, "Barracks · level 8", "02:15:09", ThemeColors.Gold, 0.65f);
        AddBarRow(card, 1, "Walls", "350 / 1 000", ThemeColors.HealthAt(0.35f), 0.35f);
        AddBarRow(card, 2, "Hero experience", "8 200 / 10 000", ThemeColors.Info, 0.82f);
        // Drawn after the card: the selected tab stands taller and covers the card's outline and bevel below it,
        // so that it reads as one surface with the page it opens.
        string[] names = ["Buildings", "Troops", "Research"];
        for (var i = 0; i < names.Length; i++)
        {
            var selected = i == 0;
            var tab = ThemeWidgets.Tab(window, names[i], new Vector2(290, 88), selected);
            Place(tab.Owner.RectTransform!, 50 + i * 300, selected ? 190 : 202, 290, selected ? 96 : 76);
        }
    }

    private static void AddBarRow(SceneObject card, int index, string name, string value, Color fill, float share)
    {
        var row = UiFactory.Create("Row " + index, card);
        Place(row.RectTransform!, 40, 36 + index * 128, WindowWidth - 160, 112);
        var label = UiFactory.Label(row, name, ThemeMetrics.BodySize);
        label.Alignment = TextAlignment.MiddleLeft;
        Place(label.RectTransform, 0, 0, 560, 56);
        var number = ThemeWidgets.Number(row, value);
        number.Alignment = TextAlignment.MiddleRight;
        Place(number.RectTransform, 360, 0, WindowWidth - 520, 56);
        var bar = UiFactory.Create("Bar Area", row);
        Place(bar.RectTransform!, 0, 64, WindowWidth - 160, 40);
        ThemeWidgets.Bar(bar, fill, share);
    }

    private static void AddButtons(SceneObject window)
    {
        (string Text, ButtonStyle Style, bool Pressed, bool Enabled)[] buttons =
        [
            ("Upgrade", ButtonStyle.Primary, false, true), ("Details", ButtonStyle.Secondary, false, true), ("Attack", ButtonStyle.Danger, false, true),
            ("Collect", ButtonStyle.Primary, true, true), ("Locked", ButtonStyle.Primary, false, false), ("Retreat", ButtonStyle.Danger, false, false),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (text, style, pressed, enabled) = buttons[i];
            var button = UiFactory.Button(window, text, style);
            button.Owner.Name = "Button " + text;
            button.Interactable = enabled;
            Place(button.Owner.RectTransform!, 45 + (i % 3) * 315, 740 + (i / 3) * 124, 280, 96, Centre);
            if (pressed) HoldDown(button);
        }
    }

    private static void AddBadges(SceneObject window)
    {
        (Color Color, string Amount)[] resources =
        [
            (ResourceColors.Food, "12.5K"), (ResourceColors.Wood, "8.1K"), (ResourceColors.Stone, "3.4K"),
            (ResourceColors.Iron, "950"), (ResourceColors.Coins, "2.2M"), (ResourceColors.Gloomore, "480"),
        ];
        for (var i = 0; i < resources.Length; i++)
        {
            var slot = UiFactory.Create("Resource " + i, window);
            Place(slot.RectTransform!, 60 + i * 150, 1000, 140, 150);
            var badge = ThemeWidgets.Badge(slot, BadgeShape.Circle, resources[i].Color);
            Place(badge.RectTransform, 26, 0, 88, 88);
            var amount = UiFactory.Label(slot, resources[i].Amount, ThemeMetrics.SmallSize);
            Place(amount.RectTransform, 0, 96, 140, 44);
        }
        Color[] rarities = [RarityColors.Common, RarityColors.Uncommon, RarityColors.Rare, RarityColors.Epic, RarityColors.Legendary];
        for (var i = 0; i < rarities.Length; i++)
        {
            var item = UiFactory.Create("Item " + i, window);
            Place(item.RectTransform!, 60 + i * 150, 1160, 128, 128);
            UiFactory.Panel(item, PanelStyle.Card);
            var gem = ThemeWidgets.Badge(item, BadgeShape.Square, rarities[i], 64);
            Place(gem.RectTransform, 32, 32, 64, 64);
            ThemeWidgets.Frame(item, rarities[i]);
        }
        var shield = ThemeWidgets.Badge(window, BadgeShape.Shield, ThemeColors.Info, 104);
        Place(shield.RectTransform, 820, 1164, 104, 121);
    }

    private static void AddReport(SceneObject window)
    {
        var report = UiFactory.Create("Report", window);
        Place(report.RectTransform!, 40, 1330, WindowWidth - 80, 240);
        UiFactory.Panel(report, PanelStyle.Parchment);
        var heading = ThemeWidgets.Title(report, "Крепость · Battle report", ThemeMetrics.HeadingSize);
        (heading.Color, heading.Alignment) = (ThemeColors.TextDark, TextAlignment.MiddleLeft);
        Place(heading.RectTransform, 36, 20, WindowWidth - 150, 70);
        var body = UiFactory.Label(report, "Победа! Город Karth взят ★ 3 ✓\nLoot: 12 500 food, 8 100 wood → 2 marches home", ThemeMetrics.BodySize);
        (body.Color, body.Alignment) = (ThemeColors.TextDark, TextAlignment.UpperLeft);
        Place(body.RectTransform, 36, 100, WindowWidth - 150, 120);
    }

    private static void AddControls(SceneObject window)
    {
        var volume = UiFactory.Label(window, "Music", ThemeMetrics.BodySize);
        volume.Alignment = TextAlignment.MiddleLeft;
        Place(volume.RectTransform, 60, 1630, 200, 60);
        var slider = UiFactory.Slider(window);
        slider.Value = 0.6f;
        Place(slider.Owner.RectTransform!, 220, 1642, 300, 36);
        var dropdown = UiFactory.Dropdown(window, "English", "Deutsch", "Русский");
        Place(dropdown.Owner.RectTransform!, 580, 1620, 360, 80);
    }

    /// <summary>Shows a button held down, as a finger on it would.</summary>
    private static void HoldDown(Button button)
    {
        var pointer = new PointerEventData();
        button.OnPointerEnter(pointer);
        button.OnPointerPress(pointer);
    }

    /// <summary>Places a rect by its top-left corner, <paramref name="x"/> right and <paramref name="y"/> down from its parent's.</summary>
    private static void Place(RectTransform rect, float x, float y, float width, float height, Vector2? pivot = null)
    {
        var p = pivot ?? new Vector2(0, 1);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), p);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x + width * p.X, -y - height * (1 - p.Y)), new Vector2(width, height));
    }
}
