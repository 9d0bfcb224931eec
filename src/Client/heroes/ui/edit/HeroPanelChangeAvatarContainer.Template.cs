/*
 * Builds the avatar card's object tree in code and hands its pieces to the fields that the rest of
 * the class works with. CreateTemplate lays out the rows from top to bottom and leaves the card
 * inactive, with an empty grid and no click listeners. Init later fills the grid with copies of
 * the tile template, loads the pictures and connects the buttons, so a piece left unassigned here
 * is null there.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Rendering;

namespace Korvath.UI.Panels;

public sealed partial class HeroPanelChangeAvatarContainer
{
    public const string headerCaption = "hero_panel_avatar_change_header";
    public const string hintCaption = "hero_panel_avatar_change_hint";
    public const string useCaption = "hero_panel_avatar_change_use";
    public const string buyCaption = "hero_panel_avatar_change_buy";
    public const float TileSize = 140;
    /// <summary>
    /// Six tiles of 140 with five gaps of 16 between them make a row 920 wide.
    /// </summary>
    public const int Columns = 6;

    /// <summary>A card: the heading, the two figures beside the hint, the avatar grid, the item held and its price, the buttons.</summary>
    public static HeroPanelChangeAvatarContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Change Avatar", holder);
        var block = card.AddComponent<HeroPanelChangeAvatarContainer>();
        ScriptCaption.Attach(BuildUi.Heading(card, "Header"), headerCaption, upper: true);
        var previews = BuildUi.Row("Previews", card, 120, 20);
        block.heroIcon1 = Preview(previews, "Hero Icon 1");
        var hint = BuildUi.Text(previews, "Hint", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        hint.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(hint, hintCaption);
        BuildUi.Size(hint.Owner, -1, 120, 1);
        block.heroIcon2 = Preview(previews, "Hero Icon 2");
        var grid = UiFactory.Create("Avatars", card);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount, layout.ChildAlignment) =
            (new Vector2(TileSize), new Vector2(16), GridConstraint.FixedColumnCount, Columns, ChildAlignment.UpperCenter);
        block.avatarGrid = grid.Transform;
        // Made under the holder and not in the grid, so the inactive pattern tile is not among the
        // children that BuildTiles adds there.
        block.avatarTemplate = HeroAvatarComponent.CreateTemplate(holder, TileSize);
        var item = BuildUi.Row("Item", card, 120, 20);
        var socket = HeroEditWidgets.Socket(item, 120);
        (block.itemImage, block.itemButton) = (socket.Icon, socket.Button);
        // The owned caption beside the socket gives the count, so the socket's own figure is
        // hidden.
        socket.Quantity.Owner.SetActive(false);
        block.ownedLabel = BuildUi.Text(item, "Owned", ThemeMetrics.BodySize);
        (block.ownedLabel.Font, block.ownedLabel.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        BuildUi.Size(block.ownedLabel.Owner, -1, 120, 1);
        block.gloomoreImage = BuildUi.Badge(item, "Premium Icon", 52, ResourceColors.Gloomore);
        block.costLabel = ThemeWidgets.Number(item, string.Empty, ThemeMetrics.HeadingSize - 8);
        block.costLabel.Owner.Name = "Cost Label";
        BuildUi.Size(block.costLabel.Owner, 160, 120);
        var actions = BuildUi.Row("Actions", card, 112, 0, ChildAlignment.MiddleCenter);
        block.useButton = ScriptCaption.Attach(BuildUi.Button(actions, "Use", ButtonSkins.Primary, 560, 108), useCaption);
        // Use and buy share one row because HeroEditWidgets.ShowOnly hides one of them together
        // with its box, which leaves the other centred.
        block.buyButton = ScriptCaption.Attach(BuildUi.Button(actions, "Buy", ButtonSkins.Premium, 560, 108), buyCaption);
        card.SetActive(false);
        return block;
    }

    /// <summary>
    /// The check goes along because the icon may arrive after the block has been destroyed.
    /// </summary>
    protected override void OnCreated() => CostButtons.ShowCurrencyIcon(gloomoreImage, () => IsDestroyed);

    /// <summary>
    /// The image starts disabled so that no blank picture is drawn before SetHeroSprite hands it a
    /// sprite. The inset of 12 leaves a 96 square inside the 120 frame.
    /// </summary>
    private static Image Preview(SceneObject row, string name)
    {
        var frame = BuildUi.Box(name + " Frame", row, 120, 120);
        var surface = frame.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Gold);
        var image = UiFactory.Create(name, frame).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, 12);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }
}
