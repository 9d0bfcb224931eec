using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The banner behind a march header: the battle one for hostile marches, the friendly one else.</summary>
internal static class MarchBanner
{
    public const string Battle = "banner_march_battle";
    public const string Friendly = "banner_march_friendly";

    // Until a bundle brings banner art, every march header's card takes its side's tint, so the origin,
    // scout, troop and delivery steps read as one family.
    private static readonly Color battleTint = ThemeColors.Danger.WithAlpha(0.35f);
    private static readonly Color friendlyTint = ThemeColors.Success.WithAlpha(0.3f);

    public static void Apply(Image? background, bool hostile)
    {
        if (background == null)
            return;
        background.Color = hostile ? battleTint : friendlyTint;
        background.Enabled = true;
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetMarchBannerSprite(hostile ? Battle : Friendly, (_, sprite) =>
        {
            if (background.IsDestroyed)
                return;
            (background.Sprite, background.Color) = (sprite, Color.White);
        }, static (_, _) => { });
    }
}
