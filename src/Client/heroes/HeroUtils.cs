using System.Globalization;
using System.Text;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Hero rules over more than one object: the hero's moves between structures when executed or revived,
/// the capture pit's executions, skill point validation and spending, the level of a bare experience
/// value, the hero's bonuses, and the configured capture and execute levels.
/// </summary>
public static class HeroUtils
{
    public const string CombatSection = "combat";
    public const string CaptureLevelKey = "hero_capture_level";
    public const string ExecuteLevelKey = "hero_execute_level";
    public const int DefaultCaptureLevel = 20;
    public const int DefaultExecuteLevel = 30;
    public const string TempSkillSprite = "champion_skill_temp";

    public const string UnknownNameKey = "unknown_text";
    private const string HeroLevelUpsCounter = "hero_levelups";

    /// <summary>
    /// The name a screen shows for a hero. A hero never renamed carries its mold's name, a server text key: it
    /// shows that text; a key without a text, or no name at all, shows the unknown caption, never the raw key.
    /// </summary>
    public static string DisplayName(string? name)
    {
        if (name is not { Length: > 0 })
            return Korvath.Text.Language.LanguageTexts.Script(UnknownNameKey);
        if (name[0] != Korvath.Text.Language.LanguageUtils.LanguageStringIdentifier)
            return name;
        return name.Length > 1 && Korvath.Text.Language.LanguageContext.HasServerLanguageEntry(name)
            ? Korvath.Text.Language.LanguageTexts.Server(name) : Korvath.Text.Language.LanguageTexts.Script(UnknownNameKey);
    }

    /// <summary>The shown name of <paramref name="hero"/>; the unknown caption without one.</summary>
    public static string DisplayName(Hero? hero) => DisplayName(hero?.Name);

    /// <summary>Adds to the result the hero's own stat of that subtype, then each skill's, then each equipped item's.</summary>
    public static void CalculateHeroStat(Stat result, Hero? hero, string? subtype)
    {
        if (hero == null)
            return;
        result.Add(hero.GetStat(subtype));
        foreach (var skill in hero.GetSkills())
            result.Add(skill.GetStat(subtype));
        foreach (var item in hero.GetEquippedItems())
            result.Add(item.GetStat(subtype));
    }

    /// <summary>Hands the callback the hero's own stat of that subtype (may be null), then each skill's, then each equipped item's.</summary>
    public static void CalculateHeroStat(SearchResult<Stat?> callback, Hero? hero, string? subtype)
    {
        if (hero == null)
            return;
        callback(hero.GetStat(subtype));
        foreach (var skill in hero.GetSkills())
            callback(skill.GetStat(subtype));
        foreach (var item in hero.GetEquippedItems())
            callback(item.GetStat(subtype));
    }

    /// <summary>The player's own hero was executed by its captor: it dies into the home city's first free hospital.</summary>
    public static bool Execute(Hero hero)
    {
        if (Player.GetCurrentPlayer() is not { Controller: not null } player)
            return false;
        if (player.GetHome() is not { } home)
        {
            LogUtils.LogError("Execute was unable to find home city");
            return false;
        }
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Executed));
        home.AddDeadHero(hero);
        return true;
    }

    /// <summary>An enemy hero held by the player was executed: it leaves the home city's capture pit. False when it was not held there.</summary>
    public static bool EnemyExecuted(Hero hero)
    {
        if (Player.GetCurrentPlayer() is not { Controller: not null } player)
            return false;
        if (player.GetHome() is not { } home)
        {
            LogUtils.LogError("Execute was unable to find home city");
            return false;
        }
        if (home.GetStructureByBuildingType(StructureType.CapturePit) is not { } pit || pit.GetHeroes().Find(held => held.Equals(hero)) is not { } found)
            return false;
        pit.RemoveHero(found);
        return true;
    }

    /// <summary>The hero of the home city's first hospital holding one returns to the primary hero structure.</summary>
    public static bool Revive()
    {
        if (Player.GetCurrentPlayer() is not { Controller: not null } player)
            return false;
        if (player.GetHome() is not { } home)
        {
            LogUtils.LogError("Revive was unable to find home city");
            return false;
        }
        if (home.GetStructures().Find(structure => structure.IsHospital() && structure.HasHero()) is not { } hospital)
        {
            LogUtils.LogWarning("Unable to find hospital that contains a hero to revive.");
            return false;
        }
        var hero = hospital.GetHero()!;
        hero.ReturnTime = 0;
        hospital.RemoveHero(hero);
        if (home.GetPrimaryHeroStructure() is { } station)
            station.AddHero(hero);
        else
            LogUtils.LogWarning("Unable to find a hero structure.");
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Revived));
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
        return true;
    }

    public static int GetSkillLevel(Hero hero, string? skillSubtype)
    {
        if (string.IsNullOrEmpty(skillSubtype))
        {
            LogUtils.LogError("skillSubtype is null");
            return 0;
        }
        return hero.GetSkill(skillSubtype)?.Level ?? 0;
    }

    /// <summary>The learnable levels of a skill: its level records less the unlearned one.</summary>
    public static int NumberOfLevelsInSkill(string? skillSubtype)
    {
        if (string.IsNullOrEmpty(skillSubtype))
        {
            LogUtils.LogError("skillSubtype is null");
            return 0;
        }
        if (MoldManager.Get()?.GetMold<HeroSkillMold>(skillSubtype) is not { } mold)
        {
            LogUtils.LogWarning("Skill Mold not found [name=" + skillSubtype + "]");
            return 0;
        }
        return (mold.levels?.Length ?? 0) - 1;
    }

    /// <summary>
    /// Whether the current player's hero may put a point into the skill: a table of at least two rows, a
    /// next level, the first learnable level's requirements, then at least one point free in its tree.
    /// </summary>
    public static HeroSkillValidationResult ValidateUpgrade(string? heroSkillSubtype)
    {
        var player = Player.GetCurrentPlayer();
        var hero = player?.GetHero();
        var mold = string.IsNullOrEmpty(heroSkillSubtype) ? null : MoldManager.Get()?.GetMold<HeroSkillMold>(heroSkillSubtype);
        if (hero == null || mold?.levels == null || mold.levels.Length < 2)
            return HeroSkillValidationResult.Error;
        if (hero.GetSkill(heroSkillSubtype) is { } learned && learned.GetLevelAt(learned.Level + 1) == null)
            return HeroSkillValidationResult.UpgradeLevelReached;
        var first = (HeroSkillLevel?)mold.levels[1];
        if (first != null && !first.GetUpgradeRequirements().TrueForAll(requirement => RequirementUtils.CheckRequirementMet(player, player!.GetHome(), requirement)))
            return HeroSkillValidationResult.RequirementsNotMet;
        var available = mold.category?.subtype == HeroSkillCategoryTypeConverter.GeneralSubtype
            ? hero.GetAvailableGeneralSkillPoints()
            : hero.GetAvailableMonsterSkillPoints();
        return available == 0 ? HeroSkillValidationResult.NotEnoughSkillPoints : HeroSkillValidationResult.Success;
    }

    /// <summary>Validates and runs the level-up task of the skill; a skill already at its top answers true with nothing sent.</summary>
    public static bool AddSkillPoints(int quantity, HeroSkillType heroSkillType, bool playSound)
    {
        if (quantity <= 0)
            return false;
        var subtype = HeroSkillTypeConverter.Get(heroSkillType);
        var hero = Player.GetCurrentHero();
        if (ValidateUpgrade(subtype) != HeroSkillValidationResult.Success || hero == null)
        {
            LogUtils.LogWarning("Hero was null or skill upgrade failed validation for another reason.");
            return false;
        }
        var skill = hero.GetSkill(subtype);
        if (skill != null && skill.Level >= skill.GetMaxLevel())
            return true;
        if (CreateHeroLevelTask(skill, subtype, quantity) is { } task && task.Execute())
            return true;
        LogUtils.LogWarning("Failed to levelup: " + (skill?.Name ?? subtype));
        return false;
    }

    public static BaseTask? CreateHeroLevelTask(HeroSkill? skill, string? skillSubtype, int skillPointsQuantity)
    {
        if (Player.GetCurrentHero() is not { } hero)
        {
            LogUtils.LogWarning("CreateHeroLevelTask should not be called if hero is null.");
            return null;
        }
        return skill != null
            ? new HeroSkillLevelUpTask(hero, skill, skillPointsQuantity)
            : new HeroSkillLevelUpTask(hero, null, skillSubtype, skillPointsQuantity);
    }

    /// <summary>The level of a bare experience value on the default hero's table.</summary>
    public static int CalculateLevel(long xp) => CalculateLevel(MoldManager.Get()?.GetMold<HeroMold>(Hero.DefaultHeroSubtype), xp);

    public static int CalculateLevel(HeroMold? mold, long xp)
    {
        if (mold == null)
        {
            LogUtils.LogError("Error calculating mold, null HeroMold!");
            return 0;
        }
        if (mold.levels is not { Length: > 0 } levels)
        {
            LogUtils.LogError("Error calculating mold, HeroMold has no levels [mold.xp=" + mold.xp + ", xp=" + xp + "]!");
            return 0;
        }
        var level = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            if (level < i && levels[i] != null && xp >= levels[i]!.xp_required)
                level = i;
        }
        return level;
    }

    public const string SuppressedLevelUp = "Suppressed hero level up during tutorial";

    /// <summary>
    /// The level-up callback of every experience change: the player's level-up counter follows the levels
    /// gained, and the level-up screen waits its turn behind any open activity (none during a tutorial).
    /// </summary>
    public static void OnLevelUp(Hero? hero, int oldLevel, int newLevel)
    {
        Player.GetCurrentPlayer()?.AdjustCounter(HeroLevelUpsCounter, newLevel - oldLevel);
        if (hero == null)
            return;
        Korvath.UI.ActivityQueue.ShowActivityQueued(() =>
        {
            if (Korvath.Tutorials.TutorialController.IsTutorialActive())
            {
                LogUtils.LogWarning(SuppressedLevelUp);
                return false;
            }
            if (Korvath.UI.Windows.Instance?.GetHeroLevelUpWindow(oldLevel, newLevel, hero.Icon, hero.Name) is not { } window)
                return false;
            Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, true);
            return true;
        });
    }

    /// <summary>The icon of a skill: its member name in lower-case words, with the exceptions the icon sheet names.</summary>
    public static string GetChampionSkillSpriteName(HeroSkillType skillType)
    {
        if (!Enum.IsDefined(skillType))
            return TempSkillSprite;
        switch (skillType)
        {
            case HeroSkillType.InfantryProduction1: return "champion_skill_infantry_training_speed_1";
            case HeroSkillType.InfantryProduction2: return "champion_skill_infantry_training_speed_2";
            case HeroSkillType.ChariotsAndCavalryProduction1: return "champion_skill_chariots_cavalry_training_speed_1";
            case HeroSkillType.ChariotsAndCavalryProduction2: return "champion_skill_chariots_cavalry_training_speed_2";
            case HeroSkillType.MonstersAndBeastsProduction1: return "champion_skill_monsters_beast_training_speed_1";
            case HeroSkillType.MonstersAndBeastsProduction2: return "champion_skill_monsters_beast_training_speed_2";
            case HeroSkillType.DefenceProduction1: return "champion_skill_defence_production_speed_1";
            case HeroSkillType.DefenceProduction2: return "champion_skill_defence_production_speed_2";
            case HeroSkillType.Construction1 or HeroSkillType.RobustConstruction1: return "champion_skill_robust_construction_1";
            case HeroSkillType.Construction2 or HeroSkillType.RobustConstruction2: return "champion_skill_robust_construction_2";
            case HeroSkillType.GatheringLoot: return "champion_skill_exalted_presence";
            case HeroSkillType.DefenceEffectiveness1: return "champion_skill_savage_defence_1";
            case HeroSkillType.DefenceEffectiveness2: return "champion_skill_savage_defence_2";
            case HeroSkillType.Gatherer1: return "champion_skill_slave_driver_1";
            case HeroSkillType.Gatherer2: return "champion_skill_slave_driver_2";
            case HeroSkillType.KeenBlade1: return "champion_skill_keen_blade";
            case HeroSkillType.CrushingImpact1: return "champion_skill_crushing_impact";
            case HeroSkillType.MonstrousBlows1: return "champion_skill_monstrous_blows";
            case HeroSkillType.DarkGodGaze: return "champion_skill_gaze_of_the_dark_gods";
            case HeroSkillType.FlurryOfAttacks1: return "champion_skills_flurry_of_attacks_1";
            case HeroSkillType.FlurryOfAttacks2: return "champion_skills_flurry_of_attacks_2";
            case HeroSkillType.BaneOftheDwarfs2: return "champion_skill_bane_of_the_dwarfs_2";
        }
        return "champion_skill_" + SnakeName(skillType.ToString());
    }

    /// <summary>A bar's fill, never shown quite empty nor quite full.</summary>
    public static float UpdateHeroXPSlider(float currentXPValue, float maximumXPValue)
    {
        var fill = currentXPValue / maximumXPValue;
        if (fill < 0.011f)
            return 0.01f;
        return fill > 0.99f ? 0.99f : fill;
    }

    public static string DisplayShortenedXP(long value)
    {
        if (value <= 0)
            return value.ToString(CultureInfo.InvariantCulture);
        if (value < 1000000)
            return (value / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + "k";
        return (value / 1000000f).ToString("0.00", CultureInfo.InvariantCulture) + "m";
    }

    public static int GetHeroCaptureLevel() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(CombatSection, CaptureLevelKey, DefaultCaptureLevel) ?? DefaultCaptureLevel;

    public static int GetHeroExecuteLevel() =>
        GameSession.GetCurrentServerConfig()?.GetInteger(CombatSection, ExecuteLevelKey, DefaultExecuteLevel) ?? DefaultExecuteLevel;

    // "BaneOfTheTuskars1" becomes "bane_of_the_tuskars_1".
    private static string SnakeName(string member)
    {
        var text = new StringBuilder(member.Length + 8);
        for (var i = 0; i < member.Length; i++)
        {
            var c = member[i];
            if (i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(member[i - 1]))))
                text.Append('_');
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }
}
