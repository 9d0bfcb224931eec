using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>One map tile an event spawns that is not an army: a resource field shows its own icon, a foe its portrait.</summary>
public sealed class EventResourceLocationComponent : Behaviour
{
    public const float Size = 164f;

    public Image? locationIcon;

    public void Init(LocationMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        if (mold.monster_health < 1)
            SpriteResourceManager.GetLocationSprite(mold, OnPortraitSpriteFound);
        else
            SpriteResourceManager.GetUnitPortraitSpriteByLocation(mold.subtype, OnPortraitSpriteFound);
    }

    public void OnPortraitSpriteFound(string name, Sprite sprite)
    {
        if (!IsDestroyed && locationIcon != null && sprite != null)
            (locationIcon.Sprite, locationIcon.Enabled) = (sprite, true);
    }

    /// <summary>A framed square of the same size as an army portrait, the icon inside it.</summary>
    public static EventResourceLocationComponent CreateTemplate(SceneObject holder)
    {
        var tile = BuildUi.Box("Resource Tile", holder, Size, Size);
        UiFactory.Panel(tile, PanelStyle.Row).Owner.Name = "Back";
        var icon = UiFactory.Create("Icon", tile).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 14);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        ThemeWidgets.Frame(tile, ThemeColors.Border);
        var component = tile.AddComponent<EventResourceLocationComponent>();
        component.locationIcon = icon;
        return component;
    }
}
