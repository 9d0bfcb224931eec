using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.Troops;

namespace Korvath.UI;

public sealed partial class EventContainer
{
    public const float ArrowSize = 88f;

    /// <summary>
    /// The strip: the card's place, and under it a row with the left arrow, the dots and the right arrow; the
    /// templates of the card, the dot and the arrow wait in an inactive holder.
    /// </summary>
    public static EventContainer CreateTemplate(SceneObject holder)
    {
        var strip = BuildUi.Column("Event Container", holder, 12);
        var place = BuildUi.Column("Event Card", strip, 0);
        // The card takes the width it is given by Init, not the place's.
        place.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandWidth = false;
        var switches = BuildUi.Row("Switch Buttons", strip, ArrowSize, 8, ChildAlignment.MiddleCenter);
        var templates = UiFactory.Create("Templates", strip);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        var container = strip.AddComponent<EventContainer>();
        (container.rectTransform, container.switchButtonsHolder) = (place.RectTransform, switches);
        container.eventComponentTemplate = EventComponent.CreateTemplate(templates);
        container.dotTemplate = EventDot.CreateTemplate(templates);
        container.arrowTemplate = Arrow(templates);
        return container;
    }

    // A chevron that points down, turned to point left; the right arrow is the same turned the other way.
    private static Button Arrow(SceneObject templates)
    {
        var root = BuildUi.Box("Arrow", templates, ArrowSize, ArrowSize);
        var face = root.AddComponent<RaycastArea>();
        var glyph = UiFactory.Create("Glyph", root).AddComponent<Image>();
        FrameSections.Centre(glyph.RectTransform, new Vector2(52));
        (glyph.Sprite, glyph.Color, glyph.PreserveAspect, glyph.RaycastTarget) = (TroopSprites.Arrow, ThemeColors.Gold, true, false);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = glyph;
        return button;
    }
}
