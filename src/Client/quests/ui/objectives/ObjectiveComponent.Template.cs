/*
 * Builds the object tree of one objective row in code and stores the parts in the component's
 * fields, which the runtime half of the class later fills. CreateTemplate makes the card and its
 * component first, because BuildMiddle, BuildEnd and BuildEffects all hang children on the card
 * and write into that component. The parts that depend on an objective's state, such as the timer
 * row, the two buttons and the completed mark, are switched off here. Init and Refresh then decide
 * which of them appear, so a freshly built row shows no ending until one of those has run.
 */
using Korvath.UI.Events;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;

namespace Korvath.UI.Panels;

public partial class ObjectiveComponent
{
    /// <summary>
    /// A script text key, not the text itself; ScriptCaption gets it in BuildEnd, which is why the
    /// button is created with an empty label.
    /// </summary>
    public const string CollectCaption = "objective_collect_button";
    /// <summary>
    /// ObjectiveGroupLayout places rows by this constant and does not ask a row for its height. Two
    /// rows with its spacing of 12 take 200 + 12 + 200 = 412, so a change here moves whole lists.
    /// </summary>
    public const float RowHeight = 200f;
    public const float IconSize = 120f;
    public const float EndWidth = 250f;

    /// <summary>
    /// A raised row: the objective's badge, its title over the counter bar and the upgrade timer, and at the right
    /// end the collect button, the speed-up look of the show-me button or the completed mark, beside the info button.
    /// </summary>
    public static T CreateTemplate<T>(SceneObject holder) where T : ObjectiveComponent, new()
    {
        var card = BuildUi.Row("Objective", holder, RowHeight, 20);
        var row = card.GetComponent<HorizontalLayoutGroup>()!;
        // The last two paddings of 16 are what the RowHeight - 32 in the middle and end columns
        // takes off: 200 - 32 = 168 is left for content. Change them together.
        row.Padding = new LayoutPadding(20, 20, 16, 16);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        // T may be a subclass; the builders only know the base fields, so a derived row gets the
        // same parts and can override how they are filled.
        var entry = card.AddComponent<T>();
        entry.layoutElement = card.GetComponent<LayoutElement>();
        entry.objectiveImage = BuildUi.Badge(card, "Objective Icon", IconSize, ThemeColors.Success, BadgeShape.Square);
        BuildMiddle(entry, card);
        BuildEnd(entry, card);
        BuildEffects(entry, card);
        return entry;
    }

    private static void BuildMiddle(ObjectiveComponent entry, SceneObject card)
    {
        var middle = BuildUi.Column("Details", card, 8, new LayoutPadding(0, 0, 6, 6));
        middle.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // No width of its own but a share of 1, unlike the end column, which is held at EndWidth.
        BuildUi.Size(middle, 0, RowHeight - 32, 1);
        var title = BuildUi.Text(middle, "Title", ThemeMetrics.BodySize + 2);
        (title.Color, title.RichText) = (ThemeColors.Text, true);
        BuildUi.Size(title.Owner, -1, 52);
        entry.objectiveHeaderText = title;
        var progress = BuildUi.Row("Progress", middle, 40, 16);
        // The field keeps the whole row, so ShowCounterProgress hides the bar and its label with
        // one call.
        entry.progressBarContainer = progress;
        var barHolder = BuildUi.Box("Bar", progress, 0, ThemeMetrics.BarHeight + 8);
        BuildUi.Size(barHolder, 0, ThemeMetrics.BarHeight + 8, 1);
        entry.progressBar = ThemeWidgets.Bar(barHolder, ThemeColors.Info, 0);
        var label = BuildUi.Text(progress, "Progress Label", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (label.RichText, label.TabularDigits, label.Color) = (true, true, ThemeColors.Text);
        BuildUi.Size(label.Owner, 150, 40);
        entry.progressLabel = label;
        var upgrading = BuildUi.Row("Upgrading", middle, 40, 10);
        var clock = BuildUi.Badge(upgrading, "Timer Icon", 36, ThemeColors.Gold);
        // The badge call returns the inner image, so the name goes to its parent, the badge's own
        // object; the parent is relied on to exist.
        clock.Owner.Parent!.Name = "Timer Badge";
        var timer = BuildUi.Text(upgrading, "Timer", ThemeMetrics.SmallSize);
        (timer.Color, timer.TabularDigits) = (ThemeColors.GoldLight, true);
        BuildUi.Size(timer.Owner, -1, 40, 1);
        entry.timerLabel = timer;
        entry.upgradingContainer = upgrading;
        // FollowUpgrade turns this on when it finds running work for the objective.
        upgrading.SetActive(false);
    }

    private static void BuildEnd(ObjectiveComponent entry, SceneObject card)
    {
        var end = BuildUi.Row("End", card, RowHeight - 32, 12, ChildAlignment.MiddleRight);
        BuildUi.Size(end, EndWidth, RowHeight - 32);
        var collectParent = BuildUi.Box("Collect", end, 170, 96);
        var collect = SkinnedButtons.Create(collectParent, ButtonSkins.Primary, string.Empty, ButtonSound.Primary);
        collect.Owner.Name = "Collect Button";
        UiFactory.Stretch(collect.Owner.RectTransform!);
        entry.collectButton = collect.GetComponent<Button>();
        entry.collectButtonText = (Label)collect.label!;
        ScriptCaption.Attach(entry.collectButtonText, CollectCaption);
        // ButtonSetup shows and hides this holder, while the button inside carries the
        // Interactable flag that Spent reads.
        entry.collectButtonParent = collectParent;
        collectParent.SetActive(false);
        var showMe = SkinnedButtons.Create(end, ButtonSkins.Secondary, string.Empty, ButtonSound.Primary, withIcon: true);
        showMe.Owner.Name = "Show Me Button";
        // Same size as the collect holder: the two take turns at the same end of the row, and
        // ButtonSetup shows at most one of them.
        BuildUi.Size(showMe.Owner, 170, 96);
        (entry.showMeButton, entry.showMeLabel, entry.showMeIcon) = (showMe.GetComponent<Button>(), (Label)showMe.label!, showMe.icon);
        // The speed-up look hides the icon, so the caption takes the whole face.
        UiFactory.Stretch(entry.showMeLabel.RectTransform, 8);
        (entry.showMeLabel.Font, entry.showMeLabel.Alignment) = (ThemeFonts.Body.Bold, TextAlignment.MiddleCenter);
        showMe.Owner.SetActive(false);
        var done = BuildUi.Box("Completed", end, 72, 72);
        var badge = ThemeWidgets.Badge(done, BadgeShape.Circle, ThemeColors.Success, 72);
        UiFactory.Stretch(badge.RectTransform);
        var tick = UiFactory.Create("Tick", badge.Owner).AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Text, true, false);
        UiFactory.Stretch(tick.RectTransform, 14);
        // The holder is kept, not the tick, so badge and tick appear together; Spent also reads
        // its active flag to tell that the row is finished.
        entry.completedIcon = done;
        done.SetActive(false);
        var infoHolder = BuildUi.Box("Info", end, ThemeMetrics.MinTouchSize * 0.75f, ThemeMetrics.MinTouchSize * 0.75f);
        var info = UiFactory.InfoButton(infoHolder, "i");
        UiFactory.Stretch(info.Owner.RectTransform!);
        entry.infoButton = info;
        var indicator = BuildUi.Box("Collapsed Indicator", end, 16, 16).AddComponent<Image>();
        (indicator.Sprite, indicator.Color, indicator.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.Gold, false);
        entry.collapsedIndicator = indicator;
        indicator.Owner.SetActive(false);
    }

    // The collect effect's four layers lie over the row, out of its layout, until the effect lights them.
    private static void BuildEffects(ObjectiveComponent entry, SceneObject card)
    {
        entry.completedFill = Effect(card, "Completed Fill", ThemeColors.Success.WithAlpha(0.35f));
        entry.completedGlow = Effect(card, "Completed Glow", ThemeColors.GoldLight.WithAlpha(0.5f));
        entry.completedEnergy = Effect(card, "Completed Energy", ThemeColors.Gold.WithAlpha(0.4f));
        entry.completedShine = Effect(card, "Completed Shine", ThemeColors.Text.WithAlpha(0.6f));
    }

    private static Image Effect(SceneObject card, string name, Color color)
    {
        var obj = UiFactory.Create(name, card);
        // Without this the card's horizontal group would give the layer a slot of its own and push
        // the icon, details and end column aside.
        obj.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = obj.AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform);
        (image.Sprite, image.Type, image.Color, image.RaycastTarget, image.Enabled) = (ThemeSprites.PanelRaised, ImageMode.Sliced, color, false, false);
        return image;
    }

    /// <summary>
    /// The click is connected only if infoButton is already set when this runs.
    /// </summary>
    protected override void OnCreated() => infoButton?.OnClick.AddListener(InfoButtonOnClick);
}
