using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Dialogs;

/// <summary>The message box's templates and the looks of its button skins; reached through the global window resources.</summary>
public sealed class NotificationBoxResources : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public NotificationWindow? notificationTemplate;
    public NotificationBoxButton? buttonTemplate;
    public TooltipPanel? tooltipPanelTemplate;
    public ButtonStyle? primaryButtonSkin = ButtonStyle.Primary;
    public ButtonStyle? secondaryButtonSkin = ButtonStyle.Secondary;

    /// <summary>Premium buttons wear the gold of the primary ones until the skinned buttons bring a look of their own.</summary>
    public ButtonStyle? premiumButtonSkin = ButtonStyle.Primary;

    /// <summary>The resources of the global window resources, or none before boot.</summary>
    public static NotificationBoxResources? Current => GlobalWindowResources.Instance?.notificationBoxResources;

    /// <summary>The look of a skin type; none for a type without one (<see cref="ButtonSkinType.Disabled"/>).</summary>
    public ButtonStyle? GetFlexibleUISkin(ButtonSkinType skinType) => skinType switch
    {
        ButtonSkinType.Primary => primaryButtonSkin,
        ButtonSkinType.Secondary => secondaryButtonSkin,
        ButtonSkinType.Premium => premiumButtonSkin,
        _ => null,
    };
}
