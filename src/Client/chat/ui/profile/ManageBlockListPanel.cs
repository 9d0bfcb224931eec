/*
 * Shows the current player's portrait above one row for each player he has blocked. Init discards
 * the rows of the previous opening, copies the template row for each blocked player and asks for
 * the portrait, which OnPortrait receives through a callback.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The players the current player has blocked, under his own portrait, each with a button that lifts the block.</summary>
public sealed partial class ManageBlockListPanel : KorvathContentPanel
{
    public const string HeaderKey = "block_list_header_text";

    public BlockedPlayerComponent? blockedPlayerComponentTemplate;
    public Transform? scrollView;
    public Image? playerIconImage;
    /// <summary>
    /// Holds the copied rows but not the template, so clearing the list leaves the template usable.
    /// </summary>
    public readonly List<SceneObject> scrollElements = [];

    public void Init()
    {
        foreach (var row in scrollElements)
        {
            // A row may already have been destroyed elsewhere, so it is checked first.
            if (!row.IsDestroyed)
                SceneObject.Destroy(row);
        }
        scrollElements.Clear();
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (blockedPlayerComponentTemplate != null && scrollView != null)
        {
            foreach (var blocked in player.GetBlockedPlayers())
            {
                var row = SceneObject.Instantiate(blockedPlayerComponentTemplate, scrollView.Owner);
                // The template is kept inactive and its copy starts the same way, so it must be
                // switched on.
                row.Owner.SetActive(true);
                scrollElements.Add(row.Owner);
                row.Init(blocked);
            }
        }
        SpriteResourceManager.GetPortraitSprite(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), OnPortrait);
    }

    protected override void SetHeader() => SetScriptHeader(HeaderKey, false);

    private void OnPortrait(string name, Korvath.Engine.Rendering.Sprite sprite)
    {
        // The sprite may arrive after the panel or its image is gone.
        if (IsDestroyed || playerIconImage is not { IsDestroyed: false } image)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }
}
