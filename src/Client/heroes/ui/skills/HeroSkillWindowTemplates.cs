/*
 * Builds the four panel templates together under one holder and hands them out through Get, so
 * that windows copy ready-made content instead of composing it again.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The content templates of the skill and level-up screens, made once per engine host on first use.</summary>
public sealed class HeroSkillWindowTemplates : TemplateHolder
{
    /// <summary>
    /// Passed by reference to the base class's Get, which stores the instance here for later calls
    /// to reuse.
    /// </summary>
    private static HeroSkillWindowTemplates? current;

    /// <summary>
    /// Private, so that Get is the way in and callers do not build a second set beside the shared
    /// one.
    /// </summary>
    private HeroSkillWindowTemplates(SceneObject holder)
        : base(holder)
    {
        LevelPopUp = HeroLevelPopUp.CreateTemplate(holder);
        Reset = HeroResetPanel.CreateTemplate(holder);
        SkillInformation = ChampionSkillInformationPanel.CreateTemplate(holder);
        LevelUp = HeroLevelUpPanel.CreateTemplate(holder);
    }

    public HeroLevelPopUp LevelPopUp { get; }

    public HeroResetPanel Reset { get; }

    public ChampionSkillInformationPanel SkillInformation { get; }

    public HeroLevelUpPanel LevelUp { get; }

    public static HeroSkillWindowTemplates Get() => Get(ref current, "Hero Skill Window Templates", holder => new HeroSkillWindowTemplates(holder));
}
