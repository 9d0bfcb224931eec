using Korvath.UI.Panels;

namespace Korvath.UI;

// The champion's skill popups and its level-up screen.
public sealed partial class Windows
{
    /// <summary>The screen a champion's level gain shows, not yet set up.</summary>
    public KorvathWindow? GetHeroLevelUpWindow() =>
        GetWindowResult(HeroSkillWindowTemplates.Get().LevelUp, fullscreenOverlayWindowTemplate).window;

    /// <summary>The screen of a level gain from <paramref name="oldLevel"/> to <paramref name="newLevel"/>, set up.</summary>
    public KorvathWindow GetHeroLevelUpWindow(int oldLevel, int newLevel, int heroIcon, string? heroName)
    {
        var result = GetWindowResult(HeroSkillWindowTemplates.Get().LevelUp, fullscreenOverlayWindowTemplate);
        result.contentPanel.Init(oldLevel, newLevel, heroIcon, heroName);
        return result.window;
    }

    public WindowResult<HeroLevelPopUp> GetHeroLevelUpPopupWindow() =>
        GetWindowResult(HeroSkillWindowTemplates.Get().LevelPopUp, popupWindowTemplate);

    public WindowResult<HeroResetPanel> GetHeroResetWindow() =>
        GetWindowResult(HeroSkillWindowTemplates.Get().Reset, popupWindowTemplate);

    public WindowResult<ChampionSkillInformationPanel> GetSkillInformationWindow() =>
        GetWindowResult(HeroSkillWindowTemplates.Get().SkillInformation, structureInfoWindowTemplate);
}
