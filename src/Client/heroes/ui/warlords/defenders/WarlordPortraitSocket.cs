using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// A warlord's square portrait on a raised plate inside its rarity frame, as the defender screens show it. The
/// picture stays off until its sprite arrives, so an empty socket shows the plate.
/// </summary>
internal static class WarlordPortraitSocket
{
    public static (Image Portrait, Image Frame) Create(SceneObject parent, float size, float inset)
    {
        var socket = BuildUi.Box("Portrait", parent, size, size);
        var plate = UiFactory.Create("Plate", socket).AddComponent<Image>();
        UiFactory.Stretch(plate.RectTransform);
        (plate.Color, plate.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var portrait = UiFactory.Create("Picture", socket).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, inset);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        var frame = ThemeWidgets.Frame(socket, ThemeColors.Border);
        frame.Owner.Name = "Frame";
        return (portrait, frame);
    }
}
