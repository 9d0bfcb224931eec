/*
 * Builds the recommended card's object tree in code and stores the pieces that change at run time
 * in the component's fields. The title row comes first, then the quote, the counter row and the
 * upgrade row, stacked by the card's vertical layout. Both the counter row and the upgrade row
 * start switched off, because Init decides from the current objective which of them is seen.
 * OnCreated then connects the info and speed-up buttons to their handlers.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI.Panels;

public sealed partial class ObjectiveRecommendedComponent
{
    public const string QuoteText = "objective_recommended_quote";

    /// <summary>
    /// A gold-trimmed card: the objective's title with the info button, then its counter bar, or the running upgrade's
    /// time with a speed-up button, or a line of encouragement when there is neither.
    /// </summary>
    public static ObjectiveRecommendedComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Recommended Card", holder, PanelStyle.Card);
        var column = card.GetComponent<VerticalLayoutGroup>()!;
        (column.Padding, column.Spacing) = (LayoutPadding.All(24), 12);
        var trim = UiFactory.Create("Trim", card);
        // Without this the card's vertical layout would give the outline a row of its own; left
        // out of it, the outline can be stretched over the whole card.
        trim.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The outline is no raycast target, so lying across the card it does not take taps meant
        // for the two buttons.
        var outline = trim.AddComponent<Image>();
        UiFactory.Stretch(outline.RectTransform);
        (outline.Sprite, outline.Type, outline.Color, outline.RaycastTarget) = (ThemeSprites.Outline, ImageMode.Sliced, ThemeColors.Gold, false);
        var component = card.AddComponent<ObjectiveRecommendedComponent>();
        var top = BuildUi.Row("Title Row", card, 72, 16);
        var title = BuildUi.Text(top, "Title", ThemeMetrics.BodySize + 6);
        (title.Font, title.Color, title.RichText) = (ThemeFonts.Title, ThemeColors.GoldLight, true);
        BuildUi.Size(title.Owner, 0, 72, 1);
        component.objectiveHeaderText = title;
        var infoHolder = BuildUi.Box("Info", top, 66, 66);
        var info = UiFactory.InfoButton(infoHolder, "i");
        UiFactory.Stretch(info.Owner.RectTransform!);
        component.infoButton = info;
        var quote = BuildUi.Text(card, "Quote", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        quote.Color = ThemeColors.TextMuted;
        BuildUi.Size(quote.Owner, -1, 80);
        // The quote is bound to a text key rather than given a fixed string; Init only switches
        // its object on or off.
        ScriptCaption.Attach(quote, QuoteText);
        component.quote = quote;
        var progress = BuildUi.Row("Progress", card, 44, 16);
        var barHolder = BuildUi.Box("Bar", progress, 0, ThemeMetrics.BarHeight + 8);
        BuildUi.Size(barHolder, 0, ThemeMetrics.BarHeight + 8, 1);
        component.progressBar = ThemeWidgets.Bar(barHolder, ThemeColors.Info, 0);
        var label = BuildUi.Text(progress, "Progress Label", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (label.TabularDigits, label.Color) = (true, ThemeColors.Text);
        BuildUi.Size(label.Owner, 160, 44);
        component.progressLabel = label;
        component.progressBarContainer = progress;
        // ShowCounterProgress switches this row on once it finds a counter requirement with a goal
        // of at least two.
        progress.SetActive(false);
        var upgrading = BuildUi.Row("Upgrading", card, 96, 16);
        var timer = BuildUi.Text(upgrading, "Timer", ThemeMetrics.SmallSize);
        (timer.Color, timer.TabularDigits) = (ThemeColors.GoldLight, true);
        BuildUi.Size(timer.Owner, 0, 96, 1);
        component.timerLabel = timer;
        var speedUp = BuildUi.Button(upgrading, "Speed Up", ButtonSkins.Primary, 220, 88);
        speedUp.buttonSound = ButtonSound.Primary;
        BuildUi.Caption(speedUp.GetComponent<Button>(), ObjectiveComponent.SpeedUpText);
        component.speedUpButton = speedUp.GetComponent<Button>();
        component.upgradingContainer = upgrading;
        // FollowUpgrade is handed this row together with whether a running upgrade was found.
        upgrading.SetActive(false);
        return component;
    }

    protected override void OnCreated()
    {
        infoButton?.OnClick.AddListener(InfoButtonOnClick);
        speedUpButton?.OnClick.AddListener(OnSpeedUpClick);
    }
}
