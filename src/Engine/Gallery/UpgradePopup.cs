/*
 * Builds a sample upgrade popup under the given canvas from fixed texts and amounts. Build makes
 * the overlay first, because the card hangs under its owner and the buttons call its Close, then
 * fills the card and hands the card's rect back to the overlay as its body. AddCosts and
 * AddAnswers each add one band of the card. Cross, Cancel and Upgrade all only close the overlay,
 * so no answer spends or changes anything.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>A popup as a screen would show one: a title, what the upgrade does, its cost and time, and two answers.</summary>
internal static class UpgradePopup
{
    /// <summary>
    /// The offsets below are worked out from this card size, so changing it moves the right-hand
    /// and lower parts, while literal offsets such as 130 and 250 stay put.
    /// </summary>
    private const float Width = 880;
    private const float Height = 640;

    public static GalleryOverlay Build(SceneObject canvas)
    {
        var overlay = GalleryOverlay.Create(canvas, "Popup", OverlayMotion.Pop);
        var card = UiFactory.Create("Card", overlay.Owner);
        var rect = card.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f));
        rect.SizeDelta = new System.Numerics.Vector2(Width, Height);
        UiFactory.Panel(card, PanelStyle.Window);
        var title = ThemeWidgets.Title(card, "Upgrade Barracks", ThemeMetrics.HeadingSize);
        GalleryPlace.At(title.RectTransform, 0, 40, Width, 70);
        var close = UiFactory.Button(card, GalleryGlyphs.Cross, ButtonStyle.Secondary);
        close.Owner.Name = "Close";
        // The cross starts at 880 - 100 = 780 and is 72 wide, which leaves 28 to the card's right
        // edge.
        GalleryPlace.At(close.Owner, Width - 100, 32, 72, 72, GalleryPlace.Centre);
        close.OnClick.AddListener(overlay.Close);
        var body = UiFactory.Label(card, "Level 8 \u2192 9: trains 10 % faster and holds 40 more troops.", ThemeMetrics.BodySize);
        (body.Owner.Name, body.Color) = ("Body", ThemeColors.TextMuted);
        GalleryPlace.At(body.RectTransform, 60, 130, Width - 120, 90);
        AddCosts(card);
        AddAnswers(card, overlay);
        overlay.SetBody(rect);
        return overlay;
    }

    private static void AddCosts(SceneObject card)
    {
        (string Glyph, Color Color, string Amount)[] costs =
        [
            (GalleryGlyphs.Food, ResourceColors.Food, "12 500"), (GalleryGlyphs.Wood, ResourceColors.Wood, "8 100"),
            (GalleryGlyphs.Stone, ResourceColors.Stone, "3 400"), (GalleryGlyphs.Lightning, ThemeColors.Gold, "02:15:09"),
        ];
        var row = UiFactory.Create("Costs", card);
        GalleryPlace.At(row, 40, 250, Width - 80, 200);
        UiFactory.Panel(row, PanelStyle.Row);
        // The row's width is shared equally: 800 / 4 = 200 per cost, so another entry narrows the
        // slots without further edits.
        var slot = (Width - 80) / costs.Length;
        for (var i = 0; i < costs.Length; i++)
        {
            var (glyph, color, amount) = costs[i];
            var cost = UiFactory.Create("Cost " + i, row);
            GalleryPlace.At(cost, i * slot, 20, slot, 160);
            var badge = GalleryBadges.Resource(cost, glyph, color, 80);
            // Centres the 80-wide badge in its slot: (200 - 80) / 2 = 60 on either side.
            GalleryPlace.At(badge.RectTransform, (slot - 80) / 2, 8, 80, 80);
            var number = ThemeWidgets.Number(cost, amount, ThemeMetrics.SmallSize + 2);
            GalleryPlace.At(number.RectTransform, 0, 100, slot, 48);
        }
    }

    private static void AddAnswers(SceneObject card, GalleryOverlay overlay)
    {
        var cancel = UiFactory.Button(card, "Cancel", ButtonStyle.Secondary);
        cancel.Owner.Name = "Cancel";
        GalleryPlace.At(cancel.Owner, 60, Height - 140, 360, 96, GalleryPlace.Centre);
        cancel.OnClick.AddListener(overlay.Close);
        var upgrade = UiFactory.Button(card, "Upgrade", ButtonStyle.Primary);
        upgrade.Owner.Name = "Upgrade";
        // Mirrors Cancel: 880 - 420 = 460, and 460 + 360 = 820 leaves the same margin of 60, with
        // 40 between the two buttons.
        GalleryPlace.At(upgrade.Owner, Width - 420, Height - 140, 360, 96, GalleryPlace.Centre);
        upgrade.OnClick.AddListener(overlay.Close);
    }
}
