using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>What the teleport screens' templates share: a HUD glyph in a badge, and a divider between blocks.</summary>
internal static class TeleportTemplates
{
    /// <summary>Shows the HUD sprite in the badge's icon once it arrives.</summary>
    public static void Glyph(Image icon, string name, string sprite = TileActionIcons.Teleport)
    {
        icon.Owner.Name = name;
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetHudSprite(sprite, (_, found) =>
        {
            if (icon.IsDestroyed || found == null)
                return;
            (icon.Sprite, icon.Enabled) = (found, true);
        });
    }

    public static SceneObject Divider(SceneObject holder)
    {
        var rule = BuildUi.Divider(holder, "Teleport Divider");
        rule.Color = ThemeColors.Gold.WithAlpha(0.45f);
        rule.Owner.SetActive(false);
        return rule.Owner;
    }
}
