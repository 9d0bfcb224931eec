/*
 * Builds and runs the body of the pop-up that meets a player short of premium currency.
 * CreateTemplate assembles an inactive object tree and stores its widgets in the fields;
 * BuyGloomorePopup.Init clones that tree and activates the clone. Enabling the body requests the
 * currency picture and binds both buttons, and disabling it unbinds them, so the two methods must
 * stay a matched pair. Cancel steps back one activity, while the other button refreshes the sales
 * and opens the shop.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The shortage pop-up's body: the premium currency's picture, a line saying what is short, and the way to the shop.</summary>
public sealed class BuyGloomoreContainer : Behaviour
{
    public const string InfoKey = "buy_gloomore_up_pop_up_info";
    public const string GoToShopKey = "buy_gloomore_up_pop_up_button";
    public const string CancelKey = "cancel_text";

    public Image? gloomore;
    public Image? gloomoreBackground;
    public Button? goToButton;
    public Button? cancel;

    public void OnCancel() => ActivityManager.Back();

    /// <summary>The premium shop over the pop-up, the sales asked for again first so its offers are fresh.</summary>
    public void GoToShop()
    {
        HudWidgetNeighbours.Shop.UpdatePlayerSales(true);
        HudScreens.ShowPremiumShop();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (gloomore is { } picture)
            SpriteResourceManager.GetCurrencySprite(CurrencyType.Gloomore, (_, sprite) =>
            {
                // The sprite may arrive after the pop-up is gone, so both the body and the picture
                // are checked first. A null sprite leaves the template's tinted badge in place; a
                // real one gets white, which clears that tint so the picture shows its own
                // colours.
                if (sprite != null && !IsDestroyed && !picture.IsDestroyed)
                    (picture.Sprite, picture.Color) = (sprite, Color.White);
            });
        // The body is kept between openings, so these run on every enable. Without the removal in
        // OnDisabled, a second opening would leave two listeners and one click would go back
        // twice.
        cancel?.OnClick.AddListener(OnCancel);
        goToButton?.OnClick.AddListener(GoToShop);
    }

    // Only its own: the skin's click sound stays bound.
    protected override void OnDisabled()
    {
        cancel?.OnClick.RemoveListener(OnCancel);
        goToButton?.OnClick.RemoveListener(GoToShop);
        base.OnDisabled();
    }

    public static BuyGloomoreContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Buy Gloomore Container", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 28, new LayoutPadding(40, 40, 24, 40));
        UiFactory.Stretch(column.RectTransform!);
        var body = root.AddComponent<BuyGloomoreContainer>();
        var art = BuildUi.Row("Art Row", column, 300, 0, ChildAlignment.MiddleCenter);
        var stage = BuildUi.Box("Art", art, 300, 300);
        // The background takes the whole stage (inset 0) and the picture is inset by 60, so the
        // soft halo shows around it.
        body.gloomoreBackground = Layer(stage, "Gloomore Background", ThemeSprites.Soft, ResourceColors.Gloomore.WithAlpha(0.35f), 0);
        body.gloomore = Layer(stage, "Gloomore", ThemeSprites.BadgeCircle, ResourceColors.Gloomore, 60);
        // The pulse component sits on the picture's own object, while the glints are children of
        // the stage, so their positions are in stage units (300 by 300) and not relative to the
        // picture.
        var glow = body.gloomore.Owner.AddComponent<GloomOre>();
        (glow.glow1, glow.glow2, glow.glow3, glow.glow4, glow.glow5) = (Glint(stage, 70, 70), Glint(stage, 230, 90), Glint(stage, 150, 40), Glint(stage, 90, 220), Glint(stage, 220, 210));
        glow.FadeTime = GloomOre.PulseSeconds;
        var info = ScriptCaption.Attach(BuildUi.Text(column, "Info", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), InfoKey);
        info.Color = ThemeColors.Text;
        BuildUi.Size(info.Owner, -1, 150);
        BuildUi.Spring(column);
        var buttons = BuildUi.Row("Buttons", column, 120, 24, ChildAlignment.MiddleCenter);
        body.cancel = BuildUi.CaptionedButton(buttons, "Cancel", ButtonSkins.Secondary, CancelKey, -1, 116).Button;
        body.goToButton = BuildUi.CaptionedButton(buttons, "Go To Shop", ButtonSkins.Primary, GoToShopKey, -1, 116).Button;
        // The template stays inactive; Init activates the clone only.
        root.SetActive(false);
        return body;
    }

    private static Image Layer(SceneObject stage, string name, Korvath.Engine.Rendering.Sprite sprite, Color color, float inset)
    {
        // Both art layers keep their aspect ratio and ignore raycasts, so they don't take clicks.
        var image = UiFactory.Create(name, stage).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (sprite, color, true, false);
        return image;
    }

    private static Image Glint(SceneObject stage, float x, float y)
    {
        // Both anchors sit at the stage's zero corner and the pivot is centred, so x and y give
        // the glint's middle: at (70, 70) with size 56 it covers 42 to 98 on each axis. Its alpha
        // starts at 0 because GloomOre fades it in and out.
        var glint = UiFactory.Create("Glow", stage).AddComponent<Image>();
        var rect = glint.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, y), new Vector2(56, 56));
        (glint.Sprite, glint.Color, glint.RaycastTarget) = (ThemeSprites.Soft, ThemeColors.GoldLight.WithAlpha(0f), false);
        return glint;
    }
}
