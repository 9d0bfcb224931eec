/*
 * Builds the reward card as an inactive object tree that callers copy. CreateTemplate stores every
 * part that Init later fills in a field of the component: the three header layers, the medal, the
 * range label, the tile row and three tile templates. The visible tile row starts empty;
 * SpawnReward copies tiles into it from a hidden holder inside the same card, so a copied card
 * brings its own templates along.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengeRankComponent
{
    /// <summary>
    /// Also sets the gradient's lower edge (84 / 2 = 42) and the medal's size (84 - 20 = 64), so a
    /// new height moves both.
    /// </summary>
    private const float HeaderHeight = 84f;
    /// <summary>
    /// Shared by the reward row's height and all three tile templates, so that a tile fits its row.
    /// </summary>
    private const float TileSize = 104f;

    /// <summary>A card: a coloured header band (background, gradient, bar) with the medal and range, the reward tiles under it.</summary>
    public static ChallengeRankComponent CreateTemplate(SceneObject holder, float width)
    {
        var card = BuildUi.Column("Rank Card", holder, 12, new LayoutPadding(0, 0, 0, 16));
        BuildUi.Size(card, width, -1);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Korvath.Engine.Maths.Color.White, true);
        var component = card.AddComponent<ChallengeRankComponent>();

        var header = BuildUi.Box("Header", card, -1, HeaderHeight);
        component.headerBackground = Layer(header, "Header Background", ThemeSprites.PanelRaised);
        component.headerBackgroundGradient = Layer(header, "Header Background Gradient", ThemeSprites.Soft);
        // Raises the layer's lower edge by 42, which leaves the gradient on the upper half of the
        // header only.
        component.headerBackgroundGradient.RectTransform.OffsetMin = new Vector2(0, HeaderHeight / 2);
        component.headerBackgroundBar = Layer(header, "Header Background Bar", ThemeSprites.BarFill);
        // With the upper anchor brought down to the bottom edge, the bar no longer follows the
        // header's height: SizeDelta alone makes it 6 thick, across the full width.
        var bar = component.headerBackgroundBar.RectTransform;
        (bar.AnchorMax, bar.SizeDelta) = (new Vector2(1, 0), new Vector2(0, 6));
        var line = BuildUi.Row("Header Line", header, HeaderHeight, 12);
        UiFactory.Stretch(line.RectTransform!);
        line.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(16, 16, 8, 8);
        // The line's padding of 8 above and below leaves 84 - 16 = 68, so the 64 medal fits.
        component.rankIcon = ChallengeRewardTiles.Medal(line, HeaderHeight - 20);
        component.rankText = BuildUi.Text(line, "Rank Text", ThemeMetrics.BodySize);
        component.rankText.Font = ThemeFonts.Title;
        BuildUi.Size(component.rankText.Owner, -1, -1, 1);

        var rewards = BuildUi.Row("Rewards", card, TileSize, 12, ChildAlignment.MiddleCenter);
        component.rewardsTransform = rewards.Transform;
        var templates = UiFactory.Create("Reward Templates", card);
        // Keeps the holder out of the card's column, which would otherwise give it a place and
        // spacing below the rewards.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        component.rankCurrencyTemplate = ChallengeRankRewardCurrency.CreateTemplate(templates, TileSize);
        component.rankItemTemplate = ChallengeRankRewardItem.CreateTemplate(templates, TileSize);
        component.rankCarrierTemplate = ChallengeRankRewardCarrier.CreateTemplate(templates, TileSize);
        card.SetActive(false);
        return component;
    }

    /// <summary>
    /// Raycasts are off because the layers are decoration and must not catch input meant for what
    /// lies around them.
    /// </summary>
    private static Image Layer(SceneObject parent, string name, Sprite sprite)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform);
        (image.Sprite, image.Type, image.RaycastTarget) = (sprite, ImageMode.Sliced, false);
        return image;
    }
}
