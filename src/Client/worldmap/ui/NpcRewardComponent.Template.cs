/*
 * Builds the reward tile in code and hands its frame, icon and button to the component, whose
 * SetItem or SetRandomReward fills them later. Both images start disabled, so neither shows before
 * a picture is supplied.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class NpcRewardComponent
{
    public const float Size = 120f;

    /// <summary>A square button: the rarity frame behind the reward's icon.</summary>
    public static NpcRewardComponent CreateTemplate(SceneObject holder)
    {
        var tile = BuildUi.Box("Reward", holder, Size, Size);
        UiFactory.Panel(tile, PanelStyle.Row).Owner.Name = "Plate";
        var frame = UiFactory.Create("Frame", tile).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.RaycastTarget, frame.Enabled) = (false, false);
        var icon = UiFactory.Create("Icon", tile).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 14);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        // Neither image is a raycast target, so this area is what receives the pointer and what
        // the button uses as its target graphic.
        var face = tile.AddComponent<RaycastArea>();
        var button = tile.AddComponent<Button>();
        button.TargetGraphic = face;
        var component = tile.AddComponent<NpcRewardComponent>();
        (component.backgroundImage, component.rewardIcon, component.rewardButton) = (frame, icon, button);
        return component;
    }
}
