/*
 * Builds the inactive template of the event pop-up and stores the parents and block templates that
 * Init and InfoInit copy from. Those methods skip a block whose template or parent is missing, so
 * the fields must be filled here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class EventStartingWindow
{
    public const float FootHeight = 250f;

    /// <summary>The information block scrolls in the upper part; the countdown and map button stand at the foot.</summary>
    public static EventStartingWindow CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Event Starting Window", holder);
        var (scroll, content) = ScrollContent.Create(root);
        // Lifts the scroll area's lower edge to 250 + 16 = 266, leaving a gap of 16 above the
        // foot.
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, FootHeight + 16);
        var foot = UiFactory.Create("Foot", root);
        var rect = foot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, FootHeight), Vector2.Zero);
        var templates = UiFactory.Create("Templates", root);
        // The inactive holder keeps the block templates hidden; Make activates each copy.
        templates.SetActive(false);
        var window = root.AddComponent<EventStartingWindow>();
        (window.infoParent, window.buttonParent) = (content, foot.Transform);
        window.infoTemplate = EventInfoComponent.CreateTemplate(templates);
        window.buttonTemplate = EventButtonComponent.CreateTemplate(templates);
        root.SetActive(false);
        return window;
    }
}
