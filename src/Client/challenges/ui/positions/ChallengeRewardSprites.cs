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

    /// <summary>Sets the sprite and leaves the image's visibility as it is.</summary>
    public static void Set(Behaviour owner, Image? image, Sprite? sprite)
    {
        if (owner.IsDestroyed || image == null || image.IsDestroyed || sprite == null)
            return;
        image.Sprite = sprite;
    }

    /// <summary>A challenge icon (medals, the light row background) by name, set into the image when found.</summary>
    public static void ChallengeIcon(Behaviour owner, Image? image, string spriteName)
    {
        if (image != null)
            Korvath.UI.ResourceManager.SpriteResourceManager.Current?.GetChallengeIconSprite(spriteName, (_, sprite) => Show(owner, image, sprite));
    }
}
