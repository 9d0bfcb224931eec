/*
 * Builds the inactive header card that SpeedUpPanel later copies for display. CreateTemplate puts
 * the component on the card first, then hands it to Picture, Details and Complete, which create
 * the widgets and store them in its fields. The update code in the rest of the class reaches its
 * labels, images and button through those fields. Widgets that depend on the shown object start
 * empty, disabled or hidden until that code fills them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

public sealed partial class SpeedUpObjectComponent
{
    public const string finishNowText = "speed_up_finish_now_text";
    public const string freeCompleteKey = "free_complete_caps";
    /// <summary>
    /// Also the height of the details column beside the picture, so the two change together.
    /// </summary>
    private const float PictureSize = 200f;
    /// <summary>
    /// Side of the kind badge and height of the name row: 64 here and 60 for the time line leave 76
    /// of the column's 200 for the bar and the gaps.
    /// </summary>
    private const float KindSize = 64f;

    /// <summary>
    /// A card: the object's picture at the left with its kind badge, the name, time left and bar beside it;
    /// below a rule, the finish-now caption and the gold button with the price or the free finish.
    /// </summary>
    public static SpeedUpObjectComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Speed Up Header", holder);
        var header = card.AddComponent<SpeedUpObjectComponent>();
        var top = BuildUi.Row("Object", card, PictureSize, 28);
        Picture(header, top);
        Details(header, top);
        header.bottomDivider = BuildUi.Divider(card, "Bottom Divider").Owner;
        // ShowObject turns the divider on for objects that get no finish button.
        header.bottomDivider.SetActive(false);
        Complete(header, card);
        card.SetActive(false);
        return header;
    }

    private static void Picture(SpeedUpObjectComponent header, SceneObject row)
    {
        var socket = BuildUi.Box("Icon Holder", row, PictureSize, PictureSize);
        header.iconHolder = socket;
        var frame = ThemeWidgets.Badge(socket, BadgeShape.Square, ThemeColors.PanelRaised, PictureSize);
        frame.Owner.Name = "Frame";
        UiFactory.Stretch(frame.RectTransform);
        var backdrop = ThemeWidgets.Badge(socket, BadgeShape.Square, ThemeColors.Premium.WithAlpha(0.45f), PictureSize);
        backdrop.Owner.Name = "Research Background";
        UiFactory.Stretch(backdrop.RectTransform);
        (backdrop.RaycastTarget, backdrop.Enabled) = (false, false);
        header.researchBackgroundImage = backdrop;
        // Disabled until a sprite arrives; the callback that sets the sprite also enables the
        // image, so no empty picture shows while it loads.
        var picture = UiFactory.Create("Picture", socket).AddComponent<Image>();
        UiFactory.Stretch(picture.RectTransform, 18);
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        header.speedupIcon = picture;
    }

    private static void Details(SpeedUpObjectComponent header, SceneObject row)
    {
        var column = BuildUi.Column("Details", row, 12);
        BuildUi.Size(column, -1, PictureSize, 1);
        var nameRow = BuildUi.Row("Name Row", column, KindSize, 16);
        var kind = UiFactory.Create("Kind", nameRow).AddComponent<Image>();
        BuildUi.Size(kind.Owner, KindSize, KindSize);
        (kind.PreserveAspect, kind.RaycastTarget, kind.Enabled) = (true, false, false);
        header.speedUpIconType = kind;
        // Rich text is needed because Level and QueueName wrap part of the name in color tags; the
        // rest keeps the gold set here.
        var name = BuildUi.Text(nameRow, "Name", ThemeMetrics.BodySize + 4);
        (name.RichText, name.Font, name.Color) = (true, ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(name.Owner, -1, KindSize, 1);
        header.nameString = name;
        var time = ThemeWidgets.Number(column, string.Empty, ThemeMetrics.HeadingSize - 6);
        (time.Owner.Name, time.Alignment, time.Color) = ("Time Remaining", TextAlignment.MiddleLeft, ThemeColors.Text);
        BuildUi.Size(time.Owner, -1, 60);
        header.timeRemaining = time;
        header.currentProgress = BuildUi.Bar(column, "Progress", ThemeColors.Gold);
    }

    /// <summary>
    /// The button gets two faces, the cost holder and the free label. Init shows the first, and
    /// CheckFreeCompletion swaps it for the second.
    /// </summary>
    private static void Complete(SpeedUpObjectComponent header, SceneObject card)
    {
        var row = BuildUi.Row("Complete Timer", card, 120, 24);
        header.completeTimerHolder = row;
        var caption = ScriptCaption.Attach(BuildUi.Text(row, "Caption", ThemeMetrics.BodySize + 4), finishNowText);
        (caption.Font, caption.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(caption.Owner, -1, 120, 1);
        var button = BuildUi.Button(row, "Complete Now", ButtonSkins.Premium, 360, 120);
        button.buttonSound = ButtonSound.Primary;
        header.completeTimerButton = button.Button;
        // The cost holder and the free label supply the button's text, so its own label is hidden.
        if (button.label is { } unused)
            unused.Owner.SetActive(false);
        var cost = UiFactory.Create("Cost", button.Owner);
        UiFactory.Stretch(cost.RectTransform!);
        header.completeTimerCostHolder = cost;
        var icon = BuildUi.Badge(cost, "Currency Icon", 64, ResourceColors.Gloomore);
        // The object placed is two parents above the icon image, so this line depends on the
        // nesting BuildUi.Badge creates.
        BuildUi.AtLeft(icon.Owner.Parent!.Parent!.RectTransform!, 44, new Vector2(64, 64));
        CostButtons.ShowCurrencyIcon(icon, () => header.IsDestroyed);
        header.completeTimerCurrencyIcon = icon;
        var price = UiFactory.Label(cost, string.Empty, ThemeMetrics.HeadingSize - 8);
        (price.Owner.Name, price.Font, price.Alignment) = ("Price", ThemeFonts.Title, TextAlignment.MiddleCenter);
        UiFactory.Stretch(price.RectTransform);
        // Leaves room for the currency icon: on a button 360 wide, 120 at the left and 24 at the
        // right leave 216 for the price.
        price.RectTransform.OffsetMin = new Vector2(120, 0);
        price.RectTransform.OffsetMax = new Vector2(-24, 0);
        header.completeTimerCost = price;
        var free = UiFactory.Label(button.Owner, LanguageTexts.Script(freeCompleteKey), ThemeMetrics.BodySize);
        (free.Owner.Name, free.Font, free.Alignment, free.Color) = ("Free Complete", ThemeFonts.Title, TextAlignment.MiddleCenter, ThemeColors.TextDark);
        UiFactory.Stretch(free.RectTransform, 12);
        ScriptCaption.Attach(free, freeCompleteKey);
        free.Owner.SetActive(false);
        header.freeCompleteText = free;
    }
}
