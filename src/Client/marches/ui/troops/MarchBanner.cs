using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The banner behind a march header: the battle one for hostile marches, the friendly one else.</summary>
internal static class MarchBanner
{
    public const string Battle = "banner_march_battle";
    public const string Friendly = "banner_march_friendly";

    // The bundle has no banner art: the header's card takes the banner's side as its tint.
    private static readonly Color battleTint = ThemeColors.Danger.WithAlpha(0.35f);
    private static readonly Color friendlyTint = ThemeColors.Success.WithAlpha(0.3f);

    public static void Apply(Image? background, bool hostile)
    {
        if (background == null)
            return;
        background.Color = hostile ? battleTint : friendlyTint;
        background.Enabled = true;
    }
}
