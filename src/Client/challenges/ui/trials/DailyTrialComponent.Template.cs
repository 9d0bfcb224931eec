/*
 * Builds the card for a daily trial and loads its two remote sprites. CreateTemplate assembles the
 * card in its "go" state, with the tick, the claim button and the rewards drawer hidden, and
 * stores the pieces in the row's fields. Premium, Drawer and Glow each build one part of it. Once
 * the row starts, OnStarted requests the sprites, and Put applies each one if its target still
 * exists.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class DailyTrialComponent
{
    public const string IconSprite = "icon_trials_gold";
    public const string GoKey = "trial_go_button";
    public const string ClaimKey = "claim_text";

    /// <summary>
    /// Kept as fields because OnStarted needs them after CreateTemplate has returned.
    /// </summary>
    public Image? trialIcon;
    public Image? gloomoreIcon;

    /// <summary>A card: the trial's badge, its name over the bar and the count, the premium badge, the drawer toggle and the go or claim button.</summary>
    public static DailyTrialComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Daily Trial Row", holder);
        var row = card.AddComponent<DailyTrialComponent>();
        var top = BuildUi.Row("Top", card, 130, 18);
        row.trialIcon = BuildUi.Badge(top, "Icon", 104, ThemeColors.PanelRaised, BadgeShape.Circle);
        var info = BuildUi.Column("Info", top, 6);
        BuildUi.Size(info, 0, 130, 1);
        row.trialName = BuildUi.Text(info, "Name", ThemeMetrics.BodySize);
        row.trialName.Font = ThemeFonts.Body.Bold;
        row.trialSlider = BuildUi.Bar(info, "Progress", ThemeColors.Gold);
        row.trialProgressText = BuildUi.Text(info, "Count", ThemeMetrics.SmallSize);
        (row.trialProgressText.Color, row.trialProgressText.TabularDigits) = (ThemeColors.TextMuted, true);
        // The count label goes straight into the row's field; its text is not set here.
        row.gloomoreIndicator = Premium(top, out row.gloomoreIndicatorCount, out var gem);
        row.gloomoreIcon = gem;
        var check = BuildUi.Box("Check", top, 56, 56);
        var tick = check.AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        row.checkIcon = check;
        check.SetActive(false);
        // Called between the tick and the buttons because it adds the toggle to the top row, where
        // creation order decides the place. The drawer itself goes into the card, below that row.
        Drawer(card, top, row);
        row.goButton = ScriptCaption.Attach(BuildUi.Button(top, "Go", ButtonSkins.Secondary, 200, 96), GoKey);
        row.claimButton = ScriptCaption.Attach(BuildUi.Button(top, "Claim", ButtonSkins.Primary, 200, 96), ClaimKey);
        (row.buttonFill, row.buttonEnergy, row.buttonGlow, row.buttonShine) = (Glow(row.claimButton.Owner, "Fill", ThemeColors.GoldLight),
            Glow(row.claimButton.Owner, "Energy", ThemeColors.Gold), Glow(row.claimButton.Owner, "Glow", ThemeColors.GoldLight), Glow(row.claimButton.Owner, "Shine", ThemeColors.Text));
        // What is hidden is the claim button's parent object. Activating the button alone would
        // not bring it back; the same parent has to be activated.
        row.claimButton.Owner.Parent!.SetActive(false);
        card.SetActive(false);
        return row;
    }

    // Sprites may arrive after the row is gone.
    protected override void OnStarted()
    {
        if (trialIcon is { } icon)
            Korvath.UI.ResourceManager.SpriteResourceManager.GetHudSprite(IconSprite, (_, sprite) => Put(icon, sprite));
        // The callback uses the local captured here, so the sprite reaches the image it was
        // requested for even if the field changes meanwhile.
        if (gloomoreIcon is { } gem)
            Korvath.UI.ResourceManager.SpriteResourceManager.GetCurrencySprite(CurrencyType.Gloomore, (_, sprite) => Put(gem, sprite));
    }

    /// <summary>
    /// A null sprite is ignored and leaves the image as it was. The row and the image are checked
    /// separately, since either may be destroyed while the request is running.
    /// </summary>
    private void Put(Image image, Sprite? sprite)
    {
        if (sprite != null && !IsDestroyed && !image.IsDestroyed)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    private static SceneObject Premium(SceneObject top, out Label? count, out Image gem)
    {
        var badge = BuildUi.Row("Gloomore", top, 56, 6, ChildAlignment.MiddleRight);
        BuildUi.Size(badge, 110, 56);
        gem = BuildUi.Badge(badge, "Gem", 44, ResourceColors.Gloomore);
        count = BuildUi.Text(badge, "Count", ThemeMetrics.SmallSize);
        (count.Font, count.Color, count.TabularDigits) = (ThemeFonts.Title, ResourceColors.Gloomore, true);
        return badge;
    }

    private static void Drawer(SceneObject card, SceneObject top, DailyTrialComponent row)
    {
        var toggle = BuildUi.Box("Rewards Toggle", top, 56, 56);
        // Fully transparent, so it draws nothing and only gives the button a 56 by 56 area to
        // press.
        toggle.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        row.infoToggle = toggle.AddComponent<Button>();
        // The image is disabled and draws nothing itself; the visible arrow is a label on a child
        // object, which a disabled component does not hide.
        var indicator = UiFactory.Create("Indicator", toggle).AddComponent<Image>();
        (indicator.Enabled, indicator.RaycastTarget) = (false, false);
        UiFactory.Stretch(indicator.RectTransform);
        var arrow = UiFactory.Label(indicator.Owner, "\u25BC", ThemeMetrics.BodySize);
        (arrow.Owner.Name, arrow.Color, arrow.Alignment) = ("Arrow", ThemeColors.Gold, TextAlignment.MiddleCenter);
        UiFactory.Stretch(arrow.RectTransform);
        row.collapsedIndicator = indicator;
        var drawer = BuildUi.Row("Rewards", card, 110, 16);
        row.rewardMainContainer = drawer;
        row.rewardContainerTransform = drawer.Transform;
        // Made beside the card rather than in the drawer, so the drawer starts empty and a copy of
        // the card does not carry this reward template along.
        row.rewardComponent = SmallRewardComponent.CreateTemplate(card.Parent!, 96);
        row.rewardComponent.Owner.SetActive(false);
        drawer.SetActive(false);
    }

    // The claim flash's layers lie over the button, clear until the flash runs.
    private static Image Glow(SceneObject button, string name, Color color)
    {
        // Alpha 0 keeps the tint while hiding the layer, so a flash only has to raise the alpha.
        // With raycasts off, the layers do not take presses from the button beneath them.
        var image = UiFactory.Create(name, button).AddComponent<Image>();
        (image.Sprite, image.Type, image.RaycastTarget, image.Color) = (ThemeSprites.Soft, ImageMode.Sliced, false, color.WithAlpha(0));
        UiFactory.Stretch(image.RectTransform);
        return image;
    }
}
