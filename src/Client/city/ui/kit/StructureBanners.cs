using Korvath.Assets;
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The banner of a structure kind and the picture drawn over it, both arriving later from the sprite
/// store; a screen gone by then is left alone. A kind without a picture hides it, and a kind whose banner
/// the bundles lack shows its structure icon instead.
/// </summary>
internal static class StructureBanners
{
    public static void Request(string? subtype, Image? banner, Image? insert, Func<bool> gone)
    {
        if (banner != null)
            SpriteResourceManager.GetStructureBannerSprite(StructureUtils.GetStructureBannerSpriteName(subtype), (_, sprite) =>
            {
                if (BuiltinArt.IsBuiltin(sprite))
                    ShowIcon(subtype, banner, gone);
                else
                    Show(banner, sprite, gone);
            }, (_, _) => ShowIcon(subtype, banner, gone));
        if (insert == null)
            return;
        SpriteResourceManager.GetStructureBannerInsertSprite(StructureUtils.GetStructureBannerInsertSpriteName(subtype),
            (_, sprite) =>
            {
                if (BuiltinArt.IsBuiltin(sprite))
                {
                    Hide(insert, gone);
                    return;
                }
                Show(insert, sprite, gone);
                if (!gone()) insert.Owner.SetActive(true);
            },
            (_, _) => Hide(insert, gone));
    }

    /// <summary>The structure's own icon, where no banner art of its kind was downloaded.</summary>
    public static void ShowIcon(string? subtype, Image image, Func<bool> gone) =>
        SpriteResourceManager.GetStructureSprite(subtype, (_, sprite) => Show(image, sprite, gone));

    private static void Hide(Image insert, Func<bool> gone)
    {
        if (gone() || insert.IsDestroyed)
            return;
        insert.Sprite = null;
        insert.Owner.SetActive(false);
    }

    /// <summary>Puts a sprite that arrived into an image that still exists.</summary>
    public static void Show(Image image, Sprite? sprite, Func<bool> gone)
    {
        if (gone() || image.IsDestroyed || sprite == null)
            return;
        image.Sprite = sprite;
        image.Enabled = true;
    }
}
