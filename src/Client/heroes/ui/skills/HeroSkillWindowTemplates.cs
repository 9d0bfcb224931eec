using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The content templates of the skill and level-up screens, made once per engine host on first use.</summary>
public sealed class HeroSkillWindowTemplates
{
    private static HeroSkillWindowTemplates? current;

    private HeroSkillWindowTemplates(SceneObject holder)
    {
        Holder = holder;
        LevelPopUp = HeroLevelPopUp.CreateTemplate(holder);
        Reset = HeroResetPanel.CreateTemplate(holder);
        SkillInformation = ChampionSkillInformationPanel.CreateTemplate(holder);
        LevelUp = HeroLevelUpPanel.CreateTemplate(holder);
    }

    public SceneObject Holder { get; }

    public HeroLevelPopUp LevelPopUp { get; }

    public HeroResetPanel Reset { get; }

    public ChampionSkillInformationPanel SkillInformation { get; }

    public HeroLevelUpPanel LevelUp { get; }

    public static HeroSkillWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Hero Skill Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new HeroSkillWindowTemplates(holder);
    }
}
