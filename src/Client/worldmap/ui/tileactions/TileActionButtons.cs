/*
 * Supplies pooled action buttons and sets their icons. Take reuses the button at an index or makes
 * one and adds it to the caller's list; SetIcon then fits the icon to the action, with its sprite
 * delivered through a callback. Take does not hide buttons left over from a longer list, nor does
 * it set a reused button's action.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The action buttons the map's tile panels pool in their frames, and the icon each action shows.</summary>
internal static class TileActionButtons
{
    /// <summary>The pooled button of the place, moved into its frame, or a new one of the template that reports its clicks.</summary>
    public static WorldMapActionButton Take(List<WorldMapActionButton> buttons, WorldMapActionButton template, int index, RectTransform frame, Action<WorldMapActionButton> onClick)
    {
        // Ask for indexes in order from 0: a new button is added at the end, so skipping an index
        // would store it at a different place from the one asked for.
        if (index < buttons.Count)
        {
            var pooled = buttons[index];
            if (!ReferenceEquals(pooled.Transform.Parent, frame.Transform))
                pooled.Transform.SetParent(frame.Transform, false);
            pooled.Owner.SetActive(true);
            return pooled;
        }
        var made = EngineUtils.InstantiateFromTemplate2D(template, frame.Transform);
        made.Owner.SetActive(true);
        // The listener is attached only on creation, so a reused button keeps its first onClick.
        // It passes the button itself, which lets the handler read whichever action the button
        // holds at the time of the click.
        made.button?.OnClick.AddListener(() => onClick(made));
        buttons.Add(made);
        return made;
    }

    /// <summary>The action's hud icon; gathering shows the currency the tile yields.</summary>
    public static void SetIcon(WorldMapActionButton button, TileActionType action, long realmUid, RealmVector? tile)
    {
        if (button.buttonIcon is not { } icon)
            return;
        if (action == TileActionType.Gather)
        {
            icon.Color = Color.White;
            var currency = tile == null ? null : MarchValidationUtils.GetDestinationLocation(realmUid, tile.x, tile.y)?.GetGeneratingCurrency();
            SpriteResourceManager.Current?.GetCurrencySprite(currency?.subtype, (_, sprite) =>
            {
                // The icon may have been destroyed before the sprite arrives; without a sprite the
                // icon is left as it is.
                if (icon.IsDestroyed || sprite == null)
                    return;
                icon.Sprite = sprite;
                icon.RectTransform.SizeDelta = WorldMapActionsPanel.GatherIconSize;
                icon.Enabled = true;
            });
            return;
        }
        if (TileActionIcons.GetSpriteName(action) is not { } name)
        {
            icon.Enabled = false;
            return;
        }
        icon.Enabled = true;
        icon.RectTransform.SizeDelta = WorldMapActionsPanel.IconSize;
        icon.Color = action == TileActionType.Teleport ? Color.White : WorldMapActionsPanel.IconTint;
        // Kept for the callback, so that the sprite arrives with the colour chosen for this action
        // even if the icon's colour has changed since.
        var tint = icon.Color;
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetHudSprite(name, (_, sprite) =>
        {
            if (icon.IsDestroyed)
                return;
            icon.Sprite = sprite;
            icon.Color = tint;
        });
    }
}
