/*
 * Builds a producer's empty column and, beside it under the holder, two inactive card templates.
 * The cards are not children of the column: SetStructure instantiates both into the column's
 * content and activates the copies once it knows that the structure produces something. A
 * structure without production therefore shows an empty column.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

public sealed partial class ResourceProductionContainer
{
    /// <summary>A column for the running production card and the card of hourly production and capacity.</summary>
    public static ResourceProductionContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Resource Production", holder, 20);
        var container = column.AddComponent<ResourceProductionContainer>();
        container.content = column.Transform;
        // Both cards have to be stored here, because SetStructure instantiates them without a null
        // check.
        container.producingTemplate = ProducingCard(holder);
        container.productionComponentTemplate = ProductionCard(holder);
        column.SetActive(false);
        return container;
    }

    // The action and the amount per minute above a bar that fills each minute, the currency's icon at its end.
    private static ProducingComponent ProducingCard(SceneObject holder)
    {
        var card = BuildUi.Card("Producing", holder);
        var producing = card.AddComponent<ProducingComponent>();
        var top = BuildUi.Row("Top", card, 72);
        producing.productionText = BuildUi.Text(top, "Action", ThemeMetrics.BodySize + 4);
        (producing.productionText.Font, producing.productionText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(producing.productionText.Owner, -1, 72, 1);
        // The icon and the amount share a row of their own inside the top row, so they stay
        // together to the right of the action text.
        producing.collectPanel = BuildUi.Row("Collect", top, 72, 8);
        producing.collectIcon = BuildUi.Picture(producing.collectPanel, "Icon", 56, 56);
        producing.collectText = BuildUi.Text(producing.collectPanel, "Per Minute", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        producing.collectText.Color = ThemeColors.Success;
        BuildUi.Size(producing.collectText.Owner, 200, 72);
        producing.progressSlider = TickBar(card);
        card.SetActive(false);
        return producing;
    }

    /// <summary>
    /// The slider sits on the track and only displays progress: it is not interactable and has no
    /// transition, so it neither takes input nor changes its look with the pointer. Track and fill
    /// are both stretched, and the slider is given the fill's rectangle to resize.
    /// </summary>
    private static Slider TickBar(SceneObject card)
    {
        var holder = BuildUi.Box("Tick", card, -1, ThemeMetrics.BarHeight + 8);
        var track = SlicedLook.Add<Image>(holder, "Track", ThemeSprites.BarTrack, Korvath.Engine.Maths.Color.White);
        UiFactory.Stretch(track.RectTransform);
        var fill = SlicedLook.Add<Image>(track.Owner, "Fill", ThemeSprites.BarFill, ThemeColors.Success);
        UiFactory.Stretch(fill.RectTransform);
        var slider = track.Owner.AddComponent<Slider>();
        (slider.FillRect, slider.Interactable, slider.Transition) = (fill.RectTransform, false, SelectableTransition.None);
        return slider;
    }

    // Two captioned figures: per hour and the capacity.
    private static ProductionComponent ProductionCard(SceneObject holder)
    {
        var card = BuildUi.Card("Production", holder);
        var production = card.AddComponent<ProductionComponent>();
        (production.productionText, production.productionQuantityText) = Figure(card, "Per Hour");
        (production.capacityText, production.productionCapacityText) = Figure(card, "Capacity");
        card.SetActive(false);
        return production;
    }

    /// <summary>
    /// Returns the caption as well as the value because SetStructure writes both: the captions
    /// contain the currency's name, so they cannot be bound to a fixed key as in KindFigures.Row.
    /// </summary>
    private static (Label Caption, Label Value) Figure(SceneObject card, string name)
    {
        var row = BuildUi.Row(name, card, 72);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        BuildUi.Size(caption.Owner, -1, 72, 1);
        var value = BuildUi.Text(row, "Value", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleRight);
        (value.Font, value.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(value.Owner, 300, 72);
        return (caption, value);
    }
}
