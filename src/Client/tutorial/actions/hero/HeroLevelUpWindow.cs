using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tutorials;

/// <summary>The champion's level-up screen as a guide opens it: from the level before the current one to the current one.</summary>
internal static class HeroLevelUpWindow
{
    public static HeroLevelUpPanel? OpenPanel()
    {
        if (Player.GetCurrentHero() is not { } hero || Windows.Instance is not { } windows)
            return null;
        var window = windows.GetHeroLevelUpWindow(hero.Level - 1, hero.Level, hero.Icon, hero.Name);
        ActivityManager.Show(window, true);
        return window.GetContentPanel<HeroLevelUpPanel>();
    }
}
