/*
 * Lays out a single canvas with icon sets in two columns and a strip of UI kit sprites under them.
 * Build finds the sprite maps in each bundle and hands their sprites to Section, which returns the
 * y where the next set in that column may start. KitRow then starts below the longer column.
 * Positions are counted from the canvas's top left with y growing downwards, and Place turns them
 * into anchored positions.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// Every icon of the built UI bundles (high tier) and the sprites of the UI kit on one canvas, set by set,
/// drawn from the bundles through the engine as the game draws them.
/// </summary>
internal static class ContactSheet
{
    public const int Width = 1000;
    public const int Height = 1260;
    private const float Cell = 48;
    private const float Icon = 44;
    private const float Margin = 14;
    /// <summary>
    /// Three margins are taken off, left, middle and right: (1000 - 42) / 2 = 479, so the second
    /// column starts at x 507.
    /// </summary>
    private const float ColumnWidth = (Width - 3 * Margin) / 2f;

    public static Canvas Build(IReadOnlyList<AssetBundle> iconBundles, AssetBundle kit, out int iconCount)
    {
        var canvas = UiFactory.Canvas("Contact Sheet", new Vector2(Width, Height), 0.5f);
        UiFactory.Panel(canvas.Owner, ThemeColors.Backdrop);
        // Two columns; each set goes to the shorter one, in the bundles' order.
        float[] columns = [Margin, Margin];
        iconCount = 0;
        foreach (var bundle in iconBundles)
            foreach (var set in bundle.LoadAllAssets<ObjectTemplate>().Where(t => t.Root.Components.Any(c => c.TypeName == "AssetBundleSpriteMap")))
            {
                // The map holds only names, so each sprite is loaded by name from the bundle the
                // map came from.
                var names = set.Root.Components[0].Fields["spriteNames"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
                // A tie goes to the left column, so the first set lands at the top left.
                var column = columns[0] <= columns[1] ? 0 : 1;
                var x = Margin + column * (ColumnWidth + Margin);
                columns[column] = Section(canvas.Owner, bundle.Name + " · " + set.Name, names.Select(n => bundle.LoadAsset<Sprite>(n)!).ToList(), x, columns[column]);
                iconCount += names.Count;
            }
        KitRow(canvas.Owner, kit, Math.Max(columns[0], columns[1]) + 10);
        return canvas;
    }

    /// <summary>
    /// Draws a title and a grid of icons from (x, y) down and returns the y below them with a gap
    /// of 6. The list must hold at least one sprite, because Max throws on an empty one.
    /// </summary>
    private static float Section(SceneObject root, string title, List<Sprite> sprites, float x, float y)
    {
        var label = UiFactory.Label(root, title, 14);
        (label.Color, label.Alignment) = (ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        Place(label.RectTransform, x, y, ColumnWidth, 17);
        y += 19;
        // The cast drops the fraction: 479 / 48 gives 9 icons in a row.
        var perRow = (int)(ColumnWidth / Cell);
        for (var i = 0; i < sprites.Count; i++)
        {
            var image = UiFactory.Create(sprites[i].Name, root).AddComponent<Image>();
            image.Sprite = sprites[i];
            image.PreserveAspect = true;
            // Integer division picks the row and the remainder the column, so icon 10 goes to row
            // 1, column 1. The height follows the sprite's own proportions at a fixed width of 44.
            Place(image.RectTransform, x + i % perRow * Cell, y + i / perRow * Cell, Icon, Icon * sprites[i].Height / sprites[i].Width);
        }
        var tall = sprites.Max(sprite => sprite.Height / sprite.Width);
        // Rounds the row count up: 20 sprites give (20 + 8) / 9 = 3 rows.
        return y + (sprites.Count + perRow - 1) / perRow * Cell * tall + 6;
    }

    // The kit's surfaces at working sizes: nine-sliced panels and buttons, tabs, bars, frame and badges.
    private static void KitRow(SceneObject root, AssetBundle kit, float y)
    {
        (string Name, float W, float H, Color Tint)[] parts =
        [
            ("panel", 150, 90, Color.White), ("panel-raised", 150, 90, Color.White), ("parchment", 150, 90, Color.White),
            ("button-primary", 120, 48, Color.White), ("button-secondary", 120, 48, Color.White), ("button-danger", 120, 48, Color.White),
            ("tab-active", 100, 44, Color.White), ("tab-idle", 100, 44, Color.White), ("bar-track", 180, 14, Color.White),
            ("bar-fill", 120, 14, ThemeColors.Gold), ("frame", 64, 64, RarityColors.Epic), ("badge-circle", 48, 48, ResourceColors.Food),
            ("badge-square", 48, 48, ThemeColors.Info), ("badge-shield", 48, 56, ThemeColors.Info), ("soft", 90, 60, Color.White.WithAlpha(0.5f)),
        ];
        var x = Margin;
        foreach (var (name, w, h, tint) in parts)
        {
            // Wraps before a part would cross the right margin at 986. The first tab would end at
            // 996, so it opens the second row; 100 is enough because the tallest part is 90.
            if (x + w > Width - Margin)
                (x, y) = (Margin, y + 100);
            var sprite = kit.LoadAsset<Sprite>(name)!;
            var image = UiFactory.Create(name, root).AddComponent<Image>();
            (image.Sprite, image.Color, image.Type) = (sprite, tint, sprite.HasBorder ? ImageMode.Sliced : ImageMode.Simple);
            Place(image.RectTransform, x, y, w, h);
            x += w + 12;
        }
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner, and y is negated because anchored positions
    /// grow upwards.
    /// </summary>
    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, -y), new Vector2(width, height));
    }
}
