using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>How the challenge reward widgets take a sprite that arrives later: only into an image that still exists.</summary>
internal static class ChallengeRewardSprites
{
    /// <summary>Sets the sprite and switches the image on; nothing when the widget or the image is gone.</summary>
    public static void Show(Behaviour owner, Image? image, Sprite? sprite)
    {
        if (owner.IsDestroyed || image == null || image.IsDestroyed || sprite == null)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    /// <summary>A reward's art not found (a sprite map not loaded yet among them): the template's image stays.</summary>
    public static void Missing(string name, string error) =>
        Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Challenge reward sprite missing [name=" + name + "]");

    /// <summary>Sets the sprite and leaves the image's visibility as it is.</summary>
    public static void Set(Behaviour owner, Image? image, Sprite? sprite)
    {
        if (owner.IsDestroyed || image == null || image.IsDestroyed || sprite == null)
            return;
        image.Sprite = sprite;
    }

    /// <summary>A challenge icon (medals, the light row background) by name, set into the image when found.</summary>
    public static void ChallengeIcon(Behaviour owner, Image? image, string spriteName, Action? notFound = null)
    {
        if (image == null)
            return;
        if (Korvath.UI.ResourceManager.SpriteResourceManager.Current is not { } sprites)
        {
            notFound?.Invoke();
            return;
        }
        sprites.GetChallengeIconSprite(spriteName, (_, sprite) => Show(owner, image, sprite), (_, _) => notFound?.Invoke());
    }

    /// <summary>
    /// A bracket's medal; where the art lacks it, the template's badge takes the bracket's tier colour, so the
    /// brackets still read gold, silver, bronze, bone and clay.
    /// </summary>
    public static void Medal(Behaviour owner, Image? image, int index)
    {
        // The template's shield is tinted gold; a medal's art brings its own colours.
        Tint(owner, image, Korvath.Engine.Maths.Color.White);
        ChallengeIcon(owner, image, ChallengeRankRewardComponent.RankSprites[index], () => Tint(owner, image, MedalColors[index]));
    }

    /// <summary>An item icon by its subtype, the general item icon where the art lacks it.</summary>
    public static void ItemIcon(Behaviour owner, Image? image, string? subtype) =>
        Korvath.UI.ResourceManager.SpriteResourceManager.GetItemSprite(Korvath.Data.ItemTypeConverter.GetItemSpriteName(subtype),
            (_, sprite) => Show(owner, image, sprite),
            (_, _) => Korvath.UI.ResourceManager.SpriteResourceManager.GetItemSpriteTemp(Korvath.UI.ResourceManager.ResourceQueryImageItem.GenericItemSprite, (_, sprite) => Show(owner, image, sprite)));

    private static void Tint(Behaviour owner, Image? image, Korvath.Engine.Maths.Color color)
    {
        if (!owner.IsDestroyed && image != null && !image.IsDestroyed)
            image.Color = color;
    }

    private static readonly Korvath.Engine.Maths.Color[] MedalColors =
    [
        Korvath.Utils.ColorDefines.TierGoldColor, Korvath.Utils.ColorDefines.TierSilverColor, Korvath.Utils.ColorDefines.TierBronzeColor,
        Korvath.Utils.ColorDefines.TierBoneColor, Korvath.Utils.ColorDefines.TierClayColor,
    ];
}
