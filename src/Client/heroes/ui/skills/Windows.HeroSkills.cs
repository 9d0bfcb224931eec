using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class Windows
{
    /// <summary>The screen a champion's level gain shows.</summary>
    public KorvathWindow? GetHeroLevelUpWindow() => UnbuiltScreens.None<KorvathWindow>("Hero level-up window");
}
