using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Dialogs;

/// <summary>The message box's templates and its button skins; reached through the global window resources.</summary>
public sealed class NotificationBoxResources : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public NotificationWindow? notificationTemplate;
    public NotificationBoxButton? buttonTemplate;
    public TooltipPanel? tooltipPanelTemplate;
    public FlexibleUIButtonSkin? primaryButtonSkin = ButtonSkins.Primary;
    public FlexibleUIButtonSkin? secondaryButtonSkin = ButtonSkins.Secondary;
    public FlexibleUIButtonSkin? premiumButtonSkin = ButtonSkins.Premium;

    /// <summary>The resources of the global window resources, or none before boot.</summary>
    public static NotificationBoxResources? Current => GlobalWindowResources.Instance?.notificationBoxResources;

    /// <summary>The skin of a skin type; none for a type without one (<see cref="ButtonSkinType.Disabled"/>).</summary>
    public FlexibleUIButtonSkin? GetFlexibleUISkin(ButtonSkinType skinType) => skinType switch
    {
        ButtonSkinType.Primary => primaryButtonSkin,
        ButtonSkinType.Secondary => secondaryButtonSkin,
        ButtonSkinType.Premium => premiumButtonSkin,
        _ => null,
    };
}
