/*
 * Builds a page of theme samples from small tables, each loop turning an index into a fixed
 * position. Build lays the sections out from top to bottom, and the button at the foot opens the
 * sheet overlay, which the caller has to create beforehand. The bars are animated: AddBars returns
 * them with their target shares, and the page's Shown action, invoked by GalleryScreen.Select,
 * passes them to Fill. So the bars run up from zero again each time the page is selected.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// The theme page: bars by meaning (they fill as the page comes), badges for resources, items of each
/// rarity and an alliance, the panel surfaces, and the whole theme sheet as a window.
/// </summary>
internal static class LookPage
{
    /// <summary>
    /// Longer than the 0.25 seconds the page takes to rise, so the bars go on filling after it has
    /// settled.
    /// </summary>
    private const float BarFillSeconds = 0.6f;

    public static GalleryPage Build(SceneObject page, GalleryOverlay sheet)
    {
        var bars = AddBars(page);
        AddBadges(page);
        AddPanels(page);
        var open = UiFactory.Button(page, "Open the theme sheet", ButtonStyle.Primary);
        open.Owner.Name = "Open Sheet";
        GalleryPlace.At(open.Owner, 200, 1450, 600, 96, GalleryPlace.Centre);
        open.OnClick.AddListener(sheet.Open);
        return new GalleryPage(page, () => Fill(bars));
    }

    /// <summary>
    /// The value texts and the shares are written separately and have to agree: "350 / 1 000" goes
    /// with 0.35, which also picks that bar's health colour.
    /// </summary>
    private static List<(ThemeBar Bar, float Share)> AddBars(SceneObject page)
    {
        GalleryText.Heading(page, "Bars", 36);
        (string Name, string Value, Color Fill, float Share)[] rows =
        [
            ("Training \u00B7 40 pikemen", "00:12:41", ThemeColors.Gold, 0.72f),
            ("Walls", "350 / 1 000", ThemeColors.HealthAt(0.35f), 0.35f),
            ("Hero experience", "8 200 / 10 000", ThemeColors.Info, 0.82f),
            ("VIP points", "1 250 / 2 500", ThemeColors.Premium, 0.5f),
        ];
        var bars = new List<(ThemeBar, float)>();
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, value, fill, share) = rows[i];
            var row = UiFactory.Create("Bar Row " + i, page);
            // Four rows at a pitch of 100 end at 110 + 300 + 92 = 502, above the next heading at
            // 530.
            GalleryPlace.At(row, 40, 110 + i * 100, 920, 92);
            GalleryText.Caption(row, "Name", name, 0, 0, 600, 48);
            var number = ThemeWidgets.Number(row, value);
            number.Alignment = TextAlignment.MiddleRight;
            GalleryPlace.At(number.RectTransform, 560, 0, 360, 48);
            var area = UiFactory.Create("Bar Area", row);
            GalleryPlace.At(area, 0, 56, 920, 32);
            bars.Add((ThemeWidgets.Bar(area, fill, share), share));
        }
        return bars;
    }

    /// <summary>
    /// Restarts each bar at zero and tweens it to its share. The target comes from the list, since
    /// bar.Value no longer holds it after the reset.
    /// </summary>
    private static void Fill(List<(ThemeBar Bar, float Share)> bars)
    {
        foreach (var (bar, share) in bars)
        {
            bar.Value = 0f;
            bar.Owner.Host.Tweens.To(() => bar.Value, v => bar.Value = v, share, BarFillSeconds, new TweenProperty(bar, "Value"))
                .SetEase(Ease.OutQuad).SetUnscaled();
        }
    }

    private static void AddBadges(SceneObject page)
    {
        GalleryText.Heading(page, "Badges", 530);
        (string Glyph, Color Color, string Amount)[] resources =
        [
            (GalleryGlyphs.Food, ResourceColors.Food, "12.5K"), (GalleryGlyphs.Wood, ResourceColors.Wood, "8.1K"),
            (GalleryGlyphs.Stone, ResourceColors.Stone, "3.4K"), (GalleryGlyphs.Iron, ResourceColors.Iron, "950"),
            (GalleryGlyphs.Coins, ResourceColors.Coins, "2.2M"), (GalleryGlyphs.Gloomore, ResourceColors.Gloomore, "480"),
        ];
        for (var i = 0; i < resources.Length; i++)
        {
            var slot = UiFactory.Create("Resource " + i, page);
            // Six columns of 153 run from 40 to 958. The badge, 88 wide and 32 in, sits about the
            // middle of its slot.
            GalleryPlace.At(slot, 40 + i * 153, 600, 153, 150);
            var badge = GalleryBadges.Resource(slot, resources[i].Glyph, resources[i].Color, 88);
            GalleryPlace.At(badge.RectTransform, 32, 0, 88, 88);
            var amount = UiFactory.Label(slot, resources[i].Amount, ThemeMetrics.SmallSize);
            GalleryPlace.At(amount.RectTransform, 0, 96, 153, 44);
        }
        AddItems(page);
    }

    private static void AddItems(SceneObject page)
    {
        (string Name, Color Color, string Glyph)[] rarities =
        [
            ("Common", RarityColors.Common, GalleryGlyphs.Stone), ("Uncommon", RarityColors.Uncommon, GalleryGlyphs.Food),
            ("Rare", RarityColors.Rare, GalleryGlyphs.Gloomore), ("Epic", RarityColors.Epic, GalleryGlyphs.Battle),
            ("Legendary", RarityColors.Legendary, GalleryGlyphs.Crown),
        ];
        for (var i = 0; i < rarities.Length; i++)
        {
            var item = UiFactory.Create("Item " + rarities[i].Name, page);
            GalleryPlace.At(item, 40 + i * 153, 770, 128, 128);
            UiFactory.Panel(item, PanelStyle.Card);
            var gem = GalleryBadges.Item(item, rarities[i].Glyph, rarities[i].Color, 72);
            GalleryPlace.At(gem.RectTransform, 28, 28, 72, 72);
            ThemeWidgets.Frame(item, rarities[i].Color);
            // The caption lies on the page, not in the tile: 176 wide from 16, it has its middle
            // at 104, the same as the tile's at 40 + 64.
            var caption = GalleryText.Muted(page, "Rarity " + rarities[i].Name, rarities[i].Name, 16 + i * 153, 904, 176, 36);
            caption.Alignment = TextAlignment.MiddleCenter;
        }
        var shield = GalleryBadges.Shield(page, GalleryGlyphs.Alliance, ThemeColors.Info, 110);
        shield.Owner.Name = "Alliance Shield";
        // The five items leave the sixth column, which starts at 805, free for the shield.
        GalleryPlace.At(shield.RectTransform, 835, 772, 110, 128);
    }

    private static void AddPanels(SceneObject page)
    {
        GalleryText.Heading(page, "Panels", 970);
        (string Name, PanelStyle Style)[] panels =
            [("Window", PanelStyle.Window), ("Card", PanelStyle.Card), ("Row", PanelStyle.Row), ("Parchment", PanelStyle.Parchment)];
        for (var i = 0; i < panels.Length; i++)
        {
            var (name, style) = panels[i];
            var panel = UiFactory.Create(name + " Panel", page);
            // The remainder i % 2 picks the column and the whole-number division i / 2 the row, so
            // panel 3 lands at 40 + 470 = 510 across and 1044 + 180 = 1224 down.
            GalleryPlace.At(panel, 40 + i % 2 * 470, 1044 + i / 2 * 180, 450, 156);
            UiFactory.Panel(panel, style);
            var caption = UiFactory.Label(panel, name, ThemeMetrics.BodySize);
            (caption.Font, caption.Color) = (ThemeFonts.Title, ThemeStyles.TextColorOf(style));
        }
    }
}
