/*
 * Turns a tutorial key into a script ready to run. CreateClientTutorialInstance finds the key's
 * number in a map filled on first use and calls the builder at that number, which makes a
 * ClientTutorial and adds its prerequisites, steps, rules and substeps. Nothing is played here:
 * substeps hold parameters, and their actions are made later, when a substep becomes current. The
 * builder table and the key map are the shared state, and their orders must agree. Thirteen
 * tutorials form a chain by naming an earlier key as prerequisite; the rest depend on other
 * conditions.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Shop;

namespace Korvath.Tutorials;

/// <summary>
/// The script of every tutorial: for a subtype key, a newly built tutorial with its prerequisites, steps, rules
/// and substeps. Rewards are not here: a finished step earns what the server's record holds for it.
/// </summary>
public static class TutorialFactory
{
    /// <summary>
    /// The text is what gets looked up, and the letters in it do not give the order of play. That
    /// order comes from the prerequisites: intro, a, c, d, e, i, o, g, f, x, n, then the daily
    /// reward and the bastion.
    /// </summary>
    public const string StepIntro = "intro";
    public const string StepABuildTwoResourceStructures = "a_build_two_resource_structures";
    public const string StepCStudyScouting = "c_study_scouting";
    public const string StepDUpgradeKeepAndWalls = "d_upgrade_keep_and_walls";
    public const string StepEBuildTrainingGroundTrainTroops = "e_build_training_ground_train_troops";
    public const string StepIAssignChampionPoints = "i_assign_champion_points";
    public const string StepOWarlordsIntro = "o_warlords_intro";
    public const string StepGVisitWorldSearchAndSendVanquish = "g_visit_world_search_and_send_vanquish";
    /// <summary>
    /// The text says map search where the constant says world search. Lookup goes by the text, so
    /// changing it to match the constant would make CreateClientTutorialInstance return null for
    /// the old key.
    /// </summary>
    public const string StepFVisitWorldSearchAndGatherResources = "f_visit_map_search_and_gather_resources";
    public const string StepXReturnToBaseAndInfo = "x_return_to_base_and_info";
    public const string StepNStartChapters = "n_start_chapters";
    public const string StepBBuildWarehouse = "b_build_a_warehouse";
    public const string StepJWallsAndDefences = "j_walls_and_defences";
    public const string StepKBestiary = "k_bestiary_army_balance";
    public const string StepLJoinAlliance = "l_join_an_alliance";
    public const string StepMStartTrials = "m_trials_solo_and_daily";
    public const string StepPLinkAccount = "p_secure_account";
    public const string StepQCrafting = "q_crafting";
    public const string StepRUnitHealing = "r_unit_healing";
    public const string StepTNameYourRovuzLord = "t_name_your_rovuz_lord";
    public const string StepUChaoticRiftAndTemples = "u_chaotic_rift_and_temples";
    public const string StepVBuildCave = "v_build_cave";
    public const string StepWReview = "w_review";
    /// <summary>
    /// Leads to CreateShopTutorial; the pairing comes from the position in the two lists, since the
    /// names do not match.
    /// </summary>
    public const string StepYCollectRovuzChest = "y_collect_rovuz_chest";
    public const string StepCapturePit = "champion_capture";
    public const string StepChampionExecute = "champion_execute";
    public const string StepClaimDailyReward = "claim_daily_reward";
    public const string StepBastion = "bastion_tutorial";

    /// <summary>The interior plot the training ground goes on: the one beside the keep (the city has interior plots 0 to 7).</summary>
    public const int TrainingGroundPlot = 0;

    /// <summary>The intro film's component template among the built-in resources.</summary>
    public const string IntroVideoTemplatePath = "Video/IntroVideoComponent";

    /// <summary>
    /// The position is the link to a key: TutorialMap gives each key its place in the subtypes
    /// list, and that number indexes this array. For example, StepDUpgradeKeepAndWalls is number 3
    /// there and CreateHQTutorial is number 3 here. Inserting a builder without inserting its key
    /// at the same place would shift the ones behind it to the wrong scripts.
    /// </summary>
    private static readonly Func<string, ClientTutorial>[] builders =
    [
        CreateIntroTutorial, CreateBuildTutorial, CreateResearchTutorial, CreateHQTutorial, CreateTrainTroopsTutorial,
        CreateAssignChampionPointsTutorial, CreateWarlordsTutorial, CreateVanquishTutorial, CreateGatherTutorial,
        CreateReturnToBaseTutorial, CreateChaptersTutorial, CreateBuildWarehouseTutorial, CreateDefencesTutorial,
        CreateBestiaryTutorial, CreateAllianceTutorial, CreateTrialsTutorial, CreateLinkAccountTutorial, CreateCraftingTutorial,
        CreateUnitHealingTutorial, CreateNameYourRovuzLordTutorial, CreateChaoticRiftAndTemplesTutorial, CreateBuildCaveTutorial,
        CreateReviewTutorial, CreateShopTutorial, CreateCapturePitTutorial, CreateChampionExecuteTutorial,
        CreateClaimDailyRewardTutorial, CreateBastionTutorial,
    ];

    /// <summary>
    /// Null until the first lookup, then kept for later ones. It holds numbers and not tutorials,
    /// so no progress is shared between two tutorials of the same key.
    /// </summary>
    private static Dictionary<string, int>? tutorialMap;

    /// <summary>A newly built tutorial of the subtype; null for none or an unknown subtype.</summary>
    public static ClientTutorial? CreateClientTutorialInstance(string? tutorialSubtype)
    {
        // TryGetValue throws on a null key, so null is answered before the lookup.
        if (tutorialSubtype == null)
            return null;
        // Building anew means the active step starts at 0 and state steps start with an empty
        // memory, whatever an earlier instance of the same key went through.
        return TutorialMap().TryGetValue(tutorialSubtype, out var number) ? builders[number](tutorialSubtype) : null;
    }

    private static Dictionary<string, int> TutorialMap()
    {
        if (tutorialMap != null)
            return tutorialMap;
        // Same order as builders, entry for entry. A new tutorial needs its key here and its
        // builder there at the same position, most simply at the end of both.
        string[] subtypes =
        [
            StepIntro, StepABuildTwoResourceStructures, StepCStudyScouting, StepDUpgradeKeepAndWalls,
            StepEBuildTrainingGroundTrainTroops, StepIAssignChampionPoints, StepOWarlordsIntro, StepGVisitWorldSearchAndSendVanquish,
            StepFVisitWorldSearchAndGatherResources, StepXReturnToBaseAndInfo, StepNStartChapters, StepBBuildWarehouse,
            StepJWallsAndDefences, StepKBestiary, StepLJoinAlliance, StepMStartTrials, StepPLinkAccount, StepQCrafting,
            StepRUnitHealing, StepTNameYourRovuzLord, StepUChaoticRiftAndTemples, StepVBuildCave, StepWReview,
            StepYCollectRovuzChest, StepCapturePit, StepChampionExecute, StepClaimDailyReward, StepBastion,
        ];
        // 28 is the number of keys above. It sets the starting capacity, so a longer list would
        // still fit.
        var map = new Dictionary<string, int>(28);
        // The indexer overwrites where Add would throw: a key listed twice would keep its later
        // number, and the builder at the earlier one could no longer be reached through the map.
        for (var i = 0; i < subtypes.Length; i++)
            map[subtypes[i]] = i;
        // The field is set after the loop, so the null check at the top does not let a half-filled
        // map through.
        return tutorialMap = map;
    }

    /// <summary>
    /// The first-play flag follows the controller's FirstPlayTutorials list. Making a tutorial part
    /// of first play, or taking it out, is done in that list and not in its builder.
    /// </summary>
    private static ClientTutorial NewTutorial(string subtype) =>
        new(subtype, TutorialController.FirstPlayTutorials.Contains(subtype));

    /// <summary>
    /// Shortens the scripts below and hands its values on unchanged. closeActivity is false unless
    /// the call says otherwise, as the first lines of the trials tutorial and of the bastion's
    /// defender step do.
    /// </summary>
    private static DisplayDialogStep Dialog(TutorialCharacterType character, string textTag, bool closeActivity = false) =>
        new(character, textTag, closeActivity);

    /// <summary>
    /// Appends, so it may be called more than once on a step; the temple step uses this to put the
    /// building substeps behind its dialogue.
    /// </summary>
    private static void AddSubsteps(ClientTutorialStep step, params ClientTutorialSubstep[] substeps)
    {
        // The order of the arguments is the order of play, since the step later finds its substeps
        // by index.
        foreach (var substep in substeps)
            step.AddSubstep(substep);
    }

    /// <summary>
    /// Adds a step of a single substep that collects an objective's reward. Reward steps that open
    /// with dialogue, such as those of the slaughter pens and the temple, are written out instead.
    /// </summary>
    private static void AddCollectObjectiveStep(ClientTutorial tutorial, string objectiveSubtype, int level)
    {
        var step = tutorial.AddNewStep();
        // The rule and the substep get the same objective and level, so that the goal tested is
        // the reward being collected.
        step.AddValidationRule(new CollectedObjectiveRule(objectiveSubtype, level));
        step.AddSubstep(new CollectRewardStep(objectiveSubtype, level));
    }

    /// <summary>
    /// Gives back the argument array itself, in the form TutorialBranch takes. It must not be
    /// called without substeps: BranchingStepState rejects an empty array with an ArgumentException
    /// once that branch is chosen.
    /// </summary>
    private static ClientTutorialSubstep[] Branch(params ClientTutorialSubstep[] substeps) => substeps;

    /// <summary>
    /// The start of the chain. It adds no prerequisite, so CheckPrerequisites finds nothing to fail
    /// and returns true. Its one step has no rule either, so CheckComplete stays false and the step
    /// cannot count as reached from the game state.
    /// </summary>
    public static ClientTutorial CreateIntroTutorial(string subtype)
    {
        // The key given becomes the tutorial's key without a check against this script: called
        // with another key, the method would return the intro's steps under that key. Lookups
        // through the map pass the matching one.
        var tutorial = NewTutorial(subtype);
        AddSubsteps(tutorial.AddNewStep(),
            new PlayIntroVideoStep(IntroVideoTemplatePath),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_intro_1a"),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_intro_1b"));
        return tutorial;
    }

    /// <summary>
    /// Two pairs of steps, each building a resource structure and then collecting its objective.
    /// Four steps make GetTutorialStepCount return 5, the count the server's record is described as
    /// having, so adding or removing a step changes what that record must match.
    /// </summary>
    public static ClientTutorial CreateBuildTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepIntro));

        var pens = tutorial.AddNewStep();
        // Tied to the kind of structure and not to a plot, while the substeps below lead to one
        // fixed plot.
        pens.AddValidationRule(new AnyBuildingRule(StructureType.SlaughterPens));
        // Scroll, plot, structure and build button depend on each other in this order, and they
        // must name the same plot, here exterior 1. Changing it in one of them alone would send
        // the player to one plot and build for another. The return-to-base tutorial scrolls to
        // this plot again.
        AddSubsteps(pens,
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_a_1a_1"),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_a_1a_2"),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_a_1b"),
            new ScrollToPlotStep(SlotType.Exterior, 1),
            new SelectPlotStep(SlotType.Exterior, 1),
            new SelectBuildStructureStep(StructureType.SlaughterPens, SlotType.Exterior, 1),
            new PressBuildButtonStep(StructureType.SlaughterPens, SlotType.Exterior, 1, true));

        // A step of its own, so the reward has its own rule and is judged apart from the building.
        var pensReward = tutorial.AddNewStep();
        pensReward.AddValidationRule(new CollectedObjectiveRule("objective_slaughterpens", 1));
        AddSubsteps(pensReward,
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_a_6a"),
            new CollectRewardStep("objective_slaughterpens", 1));

        var mill = tutorial.AddNewStep();
        mill.AddValidationRule(new AnyBuildingRule(StructureType.LumberMill));
        // Same sequence as for the pens but on exterior plot 0, so the two structures do not
        // compete for one plot.
        AddSubsteps(mill,
            new ScrollToPlotStep(SlotType.Exterior, 0),
            new SelectPlotStep(SlotType.Exterior, 0),
            new SelectBuildStructureStep(StructureType.LumberMill, SlotType.Exterior, 0),
            new PressBuildButtonStep(StructureType.LumberMill, SlotType.Exterior, 0, true));

        AddCollectObjectiveStep(tutorial, "objective_lumbermill", 1);
        return tutorial;
    }

    /// <summary>
    /// Follows the build tutorial, with one step for the study and one for its objective.
    /// </summary>
    public static ClientTutorial CreateResearchTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepABuildTwoResourceStructures));

        var study = tutorial.AddNewStep();
        study.AddValidationRule(new AnyResearchRule(ResearchType.Scouting));
        // The path goes from the citadel plot to the research category, then the research, then
        // its button. Scouting is named in the rule and in the last two substeps, and the category
        // must be the one that lists it.
        AddSubsteps(study,
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_c_1a"),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_c_1b"),
            new ScrollToPlotStep(SlotType.Citadel, 0),
            new SelectPlotStep(SlotType.Citadel, 0),
            new SelectResearchCategoryButtonStep(ResearchCategoryType.Military),
            new SelectResearchButtonStep(ResearchType.Scouting),
            new PressUpgradeResearchButtonStep(ResearchType.Scouting, 1, true));

        AddCollectObjectiveStep(tutorial, "objective_research_scouting", 1);
        return tutorial;
    }

    /// <summary>
    /// Walls first, then the keep, each followed by its objective. The research tutorial's key is
    /// the prerequisite, so this script comes fourth in the chain.
    /// </summary>
    public static ClientTutorial CreateHQTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepCStudyScouting));

        var walls = tutorial.AddNewStep();
        walls.AddValidationRule(new AnyBuildingRule(StructureType.FortressWalls));
        AddSubsteps(walls,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_d_1a"),
            new ScrollToPlotStep(SlotType.Wall, 0),
            new SelectPlotStep(SlotType.Wall, 0),
            new SelectBuildStructureStep(StructureType.FortressWalls, SlotType.Wall, 0),
            new PressBuildButtonStep(StructureType.FortressWalls, SlotType.Wall, 0, true));

        AddCollectObjectiveStep(tutorial, "objective_fortresswalls", 1);

        var keep = tutorial.AddNewStep();
        // The 2 here comes back in the upgrade button's substep and in the objective collected
        // after it. The three belong together: a different target level has to be changed in each.
        keep.AddValidationRule(new UpgradedBuildingRule(StructureType.RovuzKeep, 2));
        // The level-up substep comes last because it follows from the press before it. It is part
        // of this step, so the objective's step starts after it.
        AddSubsteps(keep,
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_d_6a"),
            new ScrollToPlotStep(SlotType.Keep, 0),
            new SelectPlotStep(SlotType.Keep, 0),
            new SelectUpgradeStructureButtonStep(StructureType.RovuzKeep),
            new PressUpgradeStructureButtonStep(StructureType.RovuzKeep, 2, true),
            new RovuzKeepLevelUpStep());

        // The objective's text says chaoskeep although the structure type is RovuzKeep. It is a
        // key of its own and cannot be derived from the type's name.
        AddCollectObjectiveStep(tutorial, "objective_chaoskeep", 2);
        return tutorial;
    }

    /// <summary>
    /// Builds the training ground, collects its objective, then trains the first troops there. The
    /// shared plot constant keeps the later selection on the plot the building was put on.
    /// </summary>
    public static ClientTutorial CreateTrainTroopsTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepDUpgradeKeepAndWalls));

        var ground = tutorial.AddNewStep();
        ground.AddValidationRule(new AnyBuildingRule(StructureType.TrainingGrounds));
        AddSubsteps(ground,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_e_1a"),
            new ScrollToPlotStep(SlotType.Interior, TrainingGroundPlot),
            new SelectPlotStep(SlotType.Interior, TrainingGroundPlot),
            new SelectBuildStructureStep(StructureType.TrainingGrounds, SlotType.Interior, TrainingGroundPlot),
            new PressBuildButtonStep(StructureType.TrainingGrounds, SlotType.Interior, TrainingGroundPlot, true));

        AddCollectObjectiveStep(tutorial, "objective_traininggrounds", 1);

        var troops = tutorial.AddNewStep();
        // The unit and the amount of 10 are the same as in the press substep below, so the goal
        // tested matches the order given. Change them as a pair.
        troops.AddValidationRule(new AnyUnitsRule(UnitEnumType.Marauder, 10));
        // The closing dialogue belongs to the same step as the order, so it plays after the press
        // and before the step's substeps are used up.
        AddSubsteps(troops,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_e_7a"),
            new SelectPlotStep(SlotType.Interior, TrainingGroundPlot),
            new SelectUnitButtonStep(UnitEnumType.Marauder),
            new PressProduceUnitButtonStep(UnitEnumType.Marauder, 10, false),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_e_11a"));
        return tutorial;
    }

    /// <summary>
    /// A single step that leads through the hero's windows down to one skill. InfantryProduction1
    /// stands in the rule and in both assigning substeps; a change in one place would make the
    /// player put the point into a skill the rule does not look at.
    /// </summary>
    public static ClientTutorial CreateAssignChampionPointsTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepEBuildTrainingGroundTrainTroops));

        var points = tutorial.AddNewStep();
        points.AddValidationRule(new PointsInHeroSkillRule(HeroSkillType.InfantryProduction1, 1));
        AddSubsteps(points,
            new ShowHeroLevelUpStep(),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_i_1a"),
            new PressHeroAssignPointsButtonStep(),
            new PressHeroChampionSkillsButtonStep(),
            new AssignHeroPointStep(HeroSkillType.InfantryProduction1),
            new PressHeroAssignSinglePointStep(HeroSkillType.InfantryProduction1));
        return tutorial;
    }

    /// <summary>
    /// Four steps: recruit a warlord, raise a carrier's level, collect the objective, and a closing
    /// line.
    /// </summary>
    public static ClientTutorial CreateWarlordsTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepIAssignChampionPoints));

        var recruit = tutorial.AddNewStep();
        recruit.AddValidationRule(new RecruitWarlordRule());
        // The dialogue between the HUD button and the recruit button is placed there on purpose of
        // order: it plays after the button's substep has completed and before the next pointer
        // appears.
        AddSubsteps(recruit,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_o_intro"),
            new SelectHudButtonStep(HudButtonType.Carriers),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_o_1a"),
            new SelectRecruitWarlordButtonStep(),
            new PressUnlockWarlordButtonStep());

        var upgrade = tutorial.AddNewStep();
        // Reads a counter and not the carrier picked below, so the goal is not bound to that
        // warlord.
        upgrade.AddValidationRule(new CounterRule("carriers_upgraded", 1));
        AddSubsteps(upgrade,
            new SelectWarlordButtonStep(),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_o_warlord_select"),
            new SelectCarrierButtonStep(CarrierType.WarlordDragonOgreThunderhorn),
            new PressViewCarrierLevelUpStep(),
            new PressCarrierLevelUpStep());

        AddCollectObjectiveStep(tutorial, "objective_key_upgrade_warlords", 1);

        // Without a rule CheckComplete is false, so this line is not taken as done from the game
        // state and waits to be played.
        tutorial.AddNewStep().AddSubstep(Dialog(TutorialCharacterType.Hroldan, "tutorial_text_o_7a"));
        return tutorial;
    }

    /// <summary>
    /// Two steps: an introduction in dialogue, then the way to a foe on the map and the attack on
    /// it.
    /// </summary>
    public static ClientTutorial CreateVanquishTutorial(string subtype)
    {
        // Used for the branch's condition and for the scroll inside it. Sharing the key makes the
        // branch qualify for the very location it then moves to.
        const string foe = "foes_ashen_reach_rank_1_ftue";
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepOWarlordsIntro));
        // Prerequisites added one by one are joined with and: CheckPrerequisites returns false at
        // the first that fails, so the chain and the march condition must both hold.
        tutorial.AddTutorialPrerequisite(new VanquishMarchPrerequisite());

        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_g_1a"),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_g_1b"),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_g_1c"));

        // A state step, because its substeps hand a map location on to each other. With a private
        // foe present, the first branch scrolls to it and keeps it; otherwise the search keeps its
        // nearest result and the player goes to that row. Either way the later substeps, given no
        // location, work with the kept one. The branch's actions get the same tutorial and leave
        // its active step alone, so they write to this step's memory. A plain AddNewStep would
        // make GetTutorialState return default.
        AddSubsteps(tutorial.AddNewStateStep<SearchWorldTutorialState>(),
            new SelectHudButtonStep(HudButtonType.World),
            new AwaitHudStateStep(HudState.WorldMap),
            new BranchingStep(
                new TutorialBranch(Branch(new ScrollToPrivateLocationStep(foe)), new HasPrivateLocationPrerequisite(foe)),
                new TutorialBranch(Branch(
                    new SelectHudButtonStep(HudButtonType.Bookmark),
                    new PressSearchWorldStep(WorldLocationCategoryType.Foes, 1),
                    new SelectSearchWorldResultStep()))),
            new ScrollToWorldLocationStep(),
            new SelectWorldLocationStep(),
            new PressVanquishAttackStep());
        return tutorial;
    }

    /// <summary>
    /// Built like the vanquish tutorial up to the chosen location, then goes on through the march
    /// window to send a gathering march.
    /// </summary>
    public static ClientTutorial CreateGatherTutorial(string subtype)
    {
        const string crops = "crops_1";
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepGVisitWorldSearchAndSendVanquish));
        tutorial.AddTutorialPrerequisite(new GatherMarchPrerequisite());
        // Names the warlord that the march substeps below select, so the tutorial is held back
        // when this condition fails for that carrier.
        tutorial.AddTutorialPrerequisite(new AvailableCarrierPrerequisite(CarrierType.WarlordDragonOgreThunderhorn));

        var gather = tutorial.AddNewStateStep<SearchWorldTutorialState>();
        // With two rules, CheckComplete needs both to hold, while CheckInvalid is already true
        // when one of them reports its result gone.
        gather.AddValidationRule(new ZeroResourcesGatheredRule());
        gather.AddValidationRule(new PostFTUECheckRule());
        // The map must be open before the branch is judged, hence the wait for the HUD state ahead
        // of it. The branch without a condition stands last: branches are tried in order and the
        // first that qualifies is run, so placed first it would hide the private location. After
        // the location the order is that of the march window: fill the queue, open the warlord
        // choice, pick, confirm, send.
        AddSubsteps(gather,
            new SelectWorldButtonStep(HudButtonType.World),
            new AwaitHudStateStep(HudState.WorldMap),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_f_1a"),
            new BranchingStep(
                new TutorialBranch(Branch(new ScrollToPrivateLocationStep(crops)), new HasPrivateLocationPrerequisite(crops)),
                new TutorialBranch(Branch(
                    new SelectHudButtonStep(HudButtonType.Bookmark),
                    new PressSearchWorldStep(WorldLocationCategoryType.Farm, 1),
                    new SelectSearchWorldResultStep()))),
            new ScrollToWorldLocationStep(),
            new SelectWorldLocationStep(),
            new SelectQueueMaxButtonStep(),
            new SelectAddWarlordButtonStep(),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_f_2a"),
            new SelectWarlordStep(CarrierType.WarlordDragonOgreThunderhorn),
            new PressAddWarlordStep("tutorial_tooltip_text_gather"),
            new DeployMarchStep());
        return tutorial;
    }

    /// <summary>
    /// Follows the gather tutorial, which ends on the world map, and leads back to the city in two
    /// steps without rules.
    /// </summary>
    public static ClientTutorial CreateReturnToBaseTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepFVisitWorldSearchAndGatherResources));

        AddSubsteps(tutorial.AddNewStep(),
            new ScrollToHomeStep(),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_x_1a"),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_x_1b"));

        // The world button serves as the way back here, as the wait for the RovuzBase state shows.
        // SelectWorldButtonStep could not replace it: on the map it has nothing to do, so the wait
        // would not be met by it. The scroll to a plot comes after the wait because it needs the
        // city in view.
        AddSubsteps(tutorial.AddNewStep(),
            new SelectHudButtonStep(HudButtonType.World),
            new AwaitHudStateStep(HudState.RovuzBase),
            new ScrollToPlotStep(SlotType.Exterior, 1),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_x_2a"));
        return tutorial;
    }

    /// <summary>
    /// Claims the tutorial chapter's reward, then explains in a second step without a rule.
    /// </summary>
    public static ClientTutorial CreateChaptersTutorial(string subtype)
    {
        // One key for the rule, the reward button and the claim, so that they speak of the same
        // chapter.
        const string chapter = "objective_chapter_tutorial";
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepXReturnToBaseAndInfo));

        var claim = tutorial.AddNewStep();
        claim.AddValidationRule(new CollectedObjectiveRule(chapter, 1));
        AddSubsteps(claim,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_n_1a"),
            new SelectHudButtonStep(HudButtonType.Quest),
            new PressChapterRewardButtonStep(chapter),
            new ChapterClaimRewardStep(chapter));

        // Kept apart from the claim: in the same step, these lines would fall under the claim's
        // rule and count as done together with it.
        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_n_7a"),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_n_7b"));
        return tutorial;
    }

    /// <summary>
    /// Outside the chain: its conditions are a shield test and a quarry, and it names no earlier
    /// tutorial.
    /// </summary>
    public static ClientTutorial CreateBuildWarehouseTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ShieldPrerequisite(false));
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.Quarry, 1));

        var intro = tutorial.AddNewStep();
        // The same rule as on the next step. Talk and building therefore count as reached at the
        // same moment, and the introduction is not judged separately from the warehouse it
        // announces.
        intro.AddValidationRule(new AnyBuildingRule(StructureType.Warehouse));
        intro.AddSubstep(Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_b_1a"));

        // Needs the slot memory: the second branch names no plot number, so the plot found by its
        // scroll has to reach the selection and build substeps through the step.
        var build = tutorial.AddNewStateStep<SlotTutorialState>();
        build.AddValidationRule(new AnyBuildingRule(StructureType.Warehouse));
        // The first branch goes to a warehouse that the city already has in its records and builds
        // nothing; the second is the fallback that finds a plot and builds. The condition is read
        // when this substep starts, not when the script is made. The dialogue and the closing of
        // windows stand outside the branches, so they follow whichever one completed.
        AddSubsteps(build,
            new BranchingStep(
                new TutorialBranch(Branch(
                    new AwaitHudStateStep(HudState.RovuzBase),
                    new ScrollToStructureStep(StructureType.Warehouse),
                    new SelectStructureStep(StructureType.Warehouse)),
                    new StructureLevelPrerequisite(StructureType.Warehouse, 0)),
                new TutorialBranch(Branch(
                    new AwaitHudStateStep(HudState.RovuzBase),
                    new ScrollToPlotStep(StructureType.Warehouse, SlotType.Interior),
                    new SelectPlotStep(SlotType.Interior),
                    new SelectBuildStructureStep(StructureType.Warehouse),
                    new PressBuildButtonStep(StructureType.Warehouse, false, true)))),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_b_2a"),
            new CloseActivitiesStep());
        return tutorial;
    }

    /// <summary>
    /// Introduces the wall's defences and then orders mortars. The three prerequisites must hold
    /// together, and the amount of 50 in the last one is the amount ordered at the end.
    /// </summary>
    public static ClientTutorial CreateDefencesTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new StructureUpgradeActivityPrerequisite(UpgradePanelState.State.Upgrade, StructureType.FortressWalls));
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.FortressWalls, 1));
        tutorial.AddTutorialPrerequisite(new ProduceUnitPrerequisite(UnitEnumType.DebasedMortar, 50));

        tutorial.AddNewStep().AddSubstep(Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_j_1a"));

        // The upgrade window is already a prerequisite of the tutorial, yet it is tested again: a
        // branch is chosen when its substep starts, and by then the window may have been closed.
        // If it is still open, the unit button is pointed at directly; otherwise the second branch
        // goes to wall plot 0 and selects it first. The order itself follows both branches.
        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_j_2a"),
            new BranchingStep(
                new TutorialBranch(Branch(new SelectUnitButtonStep(UnitEnumType.DebasedMortar)),
                    new StructureUpgradeActivityPrerequisite(UpgradePanelState.State.Upgrade, StructureType.FortressWalls)),
                new TutorialBranch(Branch(
                    new ScrollToPlotStep(SlotType.Wall, 0),
                    new SelectPlotStep(SlotType.Wall, 0),
                    new SelectUnitButtonStep(UnitEnumType.DebasedMortar)))),
            new PressProduceUnitButtonStep(UnitEnumType.DebasedMortar, 50, false));
        return tutorial;
    }

    /// <summary>
    /// Starts from the bestiary's level alone, so unlike in the defences tutorial no window is
    /// required to be open at the start.
    /// </summary>
    public static ClientTutorial CreateBestiaryTutorial(string subtype)
    {
        // One constant for both branches and the order, so the unit pointed at is the unit
        // produced.
        const UnitEnumType beasts = UnitEnumType.RovuzGnashers;
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.Bestiary, 1));

        tutorial.AddNewStep().AddSubstep(Dialog(TutorialCharacterType.Serathe, "tutorial_text_k_1a"));

        // With the bestiary's window open the unit button comes at once; otherwise the player is
        // led to the building first. That path goes by structure type and needs no plot number,
        // unlike the fixed wall plot of the defences tutorial.
        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_k_2a"),
            new BranchingStep(
                new TutorialBranch(Branch(new SelectUnitButtonStep(beasts)),
                    new StructureUpgradeActivityPrerequisite(UpgradePanelState.State.Upgrade, StructureType.Bestiary)),
                new TutorialBranch(Branch(
                    new ScrollToStructureStep(StructureType.Bestiary),
                    new SelectStructureStep(StructureType.Bestiary),
                    new SelectUnitButtonStep(beasts)))),
            new PressProduceUnitButtonStep(beasts, 10, false),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_k_3a"));
        return tutorial;
    }

    /// <summary>
    /// One step that ends at the alliance button of the HUD.
    /// </summary>
    public static ClientTutorial CreateAllianceTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        // The alternatives are wrapped in a single prerequisite because separately added ones
        // would have to hold together. Either the no-alliance panel or a keep of level 5 is meant
        // to let the tutorial start.
        tutorial.AddTutorialPrerequisite(new ORPrerequisite(
        [
            new CurrentActivityPrerequisite(typeof(NoAlliancePanel)),
            new StructureLevelPrerequisite(StructureType.RovuzKeep, 5),
        ]));

        var join = tutorial.AddNewStep();
        // Both rules must hold before the step counts as reached: membership alone does not do it
        // while the counter's rule is unmet, nor the other way round.
        join.AddValidationRule(new HasAllianceRule());
        join.AddValidationRule(new CounterRule("alliances_joined", 1));
        AddSubsteps(join,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_l_1a"),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_l_2a"),
            new PressAllianceHUDButtonStep());
        return tutorial;
    }

    /// <summary>
    /// Shows how to claim a finished trial and where the solo trials are.
    /// </summary>
    public static ClientTutorial CreateTrialsTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        // Two ways to start: the mission panel in its trials state, or the three conditions of the
        // inner group together. The grouping matters: listing the three directly in the outer
        // array would let one of them suffice.
        tutorial.AddTutorialPrerequisite(new ORPrerequisite(
        [
            new MissionActivityPrerequisite(MissionPanelState.State.Trials),
            new ANDPrerequisite([new ClientTutorialFTUEPrerequisite(), new AnyCompleteUnclaimedTrialPrerequisite(), new PlayerSessionPrerequisite(2)]),
        ]));

        // The first line asks for the open activity to be closed, and the way on then starts from
        // the HUD button. The texts carrier_upgrade and collect_3_category1_missions are trial
        // keys, and the substeps depend on these trials being present.
        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_m_1a", true),
            new SelectTrialHudButtonStep(),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_m_3a"),
            new ClaimCompletedTrialStep("carrier_upgrade"),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_m_4a"),
            new SelectTrialGotoTabStep("collect_3_category1_missions"),
            new SelectSoloTrialStep());
        return tutorial;
    }

    /// <summary>
    /// A popup for linking an account, offered outside the chain and guarded by a rule, so an
    /// account that already meets the rule leaves the step complete.
    /// </summary>
    public static ClientTutorial CreateLinkAccountTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        // Tutorials block the UI unless told otherwise. At this point the new tutorial is not the
        // controller's active one, so the call stores the flag and leaves the blocking now in
        // effect untouched.
        tutorial.SetBlockUI(false);
        tutorial.AddTutorialPrerequisite(new ClientTutorialFTUEPrerequisite());
        tutorial.AddTutorialPrerequisite(new PlayerSessionPrerequisite(3));

        var link = tutorial.AddNewStep();
        link.AddValidationRule(new LinkAccountRule());
        link.AddSubstep(new LinkAccountPopupStep());
        return tutorial;
    }

    /// <summary>
    /// Three steps: an opening line, forging an item, and equipping it. The one constant ties the
    /// item selected, forged and equipped together, so the last step asks for the item the second
    /// has produced.
    /// </summary>
    public static ClientTutorial CreateCraftingTutorial(string subtype)
    {
        const ItemType crown = ItemType.ChampionEquipmentCrownOfTheLeper;
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.DaemonicForge, 1));

        tutorial.AddNewStep().AddSubstep(Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_q_1a"));

        // The category must be chosen before the item, and it has to be the one that holds it: a
        // crown is looked for under helmets, so another item may need another category here.
        AddSubsteps(tutorial.AddNewStep(),
            new ScrollToStructureStep(StructureType.DaemonicForge),
            new SelectStructureStep(StructureType.DaemonicForge),
            new SelectCraftingCategoryStep(GearCategoryType.Helmet),
            new SelectCraftingItemStep(crown),
            new SelectForgeItemStep(crown));

        tutorial.AddNewStep().AddSubstep(new EquipItemStep(crown));
        return tutorial;
    }

    /// <summary>
    /// Leads to the sawbones and explains it. No substep here starts a healing, and with no rule on
    /// the step the explanation is not judged by the units' condition.
    /// </summary>
    public static ClientTutorial CreateUnitHealingTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new AnyInjuredUnits());

        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_r_1a"),
            new ScrollToStructureStep(StructureType.Sawbones),
            new SelectStructureStep(StructureType.Sawbones),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_r_2a"),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_r_2b"));
        return tutorial;
    }

    /// <summary>
    /// Asks for a name through the profile. The three prerequisites are joined with and, so a
    /// second session alone does not start it.
    /// </summary>
    public static ClientTutorial CreateNameYourRovuzLordTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialFTUEPrerequisite());
        tutorial.AddTutorialPrerequisite(new CounterPrerequisite("visited_realm", 1));
        tutorial.AddTutorialPrerequisite(new PlayerSessionPrerequisite(2));

        var name = tutorial.AddNewStep();
        // Lets the step count as reached for a player whose name already satisfies the rule.
        name.AddValidationRule(new HasSetNameRule());
        AddSubsteps(name,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_t_1a"),
            new SelectHudButtonStep(HudButtonType.PlayerProfile),
            new SelectProfileRenamePlayerStep());
        return tutorial;
    }

    /// <summary>
    /// Five steps: an introduction, the rift, its objective, the temple, and the temple's reward.
    /// Keep and walls both need to satisfy level 10 before it starts.
    /// </summary>
    public static ClientTutorial CreateChaoticRiftAndTemplesTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.RovuzKeep, 10));
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.FortressWalls, 10));

        var intro = tutorial.AddNewStep();
        // Shares its goal with the building step after it, so an existing rift completes the
        // introduction as well.
        intro.AddValidationRule(new AnyBuildingRule(StructureType.ChaoticRift));
        intro.AddSubstep(Dialog(TutorialCharacterType.Serathe, "tutorial_text_u_1a"));

        // A state step, since the building substeps below pass the chosen plot on through its
        // memory.
        var rift = tutorial.AddNewStateStep<SlotTutorialState>();
        rift.AddValidationRule(new AnyBuildingRule(StructureType.ChaoticRift));
        AddSubsteps(rift, BuildOnPreferredPlot(StructureType.ChaoticRift, SlotType.Rift));

        AddCollectObjectiveStep(tutorial, "objective_chaoticrift", 1);

        // A second state step and not a reuse of the first: each has its own memory, so the rift's
        // plot cannot be taken for the temple's.
        var temple = tutorial.AddNewStateStep<SlotTutorialState>();
        temple.AddValidationRule(new AnyBuildingRule(StructureType.TempleOfVharox));
        AddSubsteps(temple,
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_u_2a"),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_u_2b"));
        // Appended to the two lines above, which puts dialogue at substeps 0 and 1 and the scroll,
        // plot, structure and build button at 2 to 5.
        AddSubsteps(temple, BuildOnPreferredPlot(StructureType.TempleOfVharox, SlotType.Temple));

        // Written out because two lines of dialogue come before the collecting;
        // AddCollectObjectiveStep adds the collecting substep alone.
        var reward = tutorial.AddNewStep();
        reward.AddValidationRule(new CollectedObjectiveRule("objective_templeofvharox", 1));
        AddSubsteps(reward,
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_u_3a"),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_u_3b"),
            new CollectRewardStep("objective_templeofvharox", 1));
        return tutorial;
    }

    /// <summary>
    /// The short form of the rift tutorial: introduction, building on a plot found by the scroll,
    /// and objective. Introduction and building test the same structure, so both count as reached
    /// once the cave does.
    /// </summary>
    public static ClientTutorial CreateBuildCaveTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialFTUEPrerequisite());
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.RovuzKeep, 8));

        var intro = tutorial.AddNewStep();
        intro.AddValidationRule(new AnyBuildingRule(StructureType.Cave));
        AddSubsteps(intro,
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_v_1a"),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_v_1b"));

        var cave = tutorial.AddNewStateStep<SlotTutorialState>();
        cave.AddValidationRule(new AnyBuildingRule(StructureType.Cave));
        AddSubsteps(cave, BuildOnPreferredPlot(StructureType.Cave, SlotType.Cave));

        AddCollectObjectiveStep(tutorial, "objective_cave", 1);
        return tutorial;
    }

    // The plot the city prefers for the kind is found by the scroll and kept in the step's memory for the rest.
    private static ClientTutorialSubstep[] BuildOnPreferredPlot(StructureType structureType, SlotType slotType) =>
    [
        new ScrollToPlotStep(structureType, slotType),
        new SelectPlotStep(slotType),
        new SelectBuildStructureStep(structureType),
        new PressBuildButtonStep(structureType, true, true),
    ];

    /// <summary>
    /// A popup step without a rule, so nothing in the game state marks it as reached and it ends
    /// when its action does.
    /// </summary>
    public static ClientTutorial CreateReviewTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        // Stores the flag for later, as in the account tutorial: the tutorial is not active while
        // it is being built.
        tutorial.SetBlockUI(false);
        tutorial.AddTutorialPrerequisite(new ClientTutorialFTUEPrerequisite());
        tutorial.AddTutorialPrerequisite(new StructureLevelPrerequisite(StructureType.RovuzKeep, 4));

        tutorial.AddNewStep().AddSubstep(new ReviewPopupStep());
        return tutorial;
    }

    /// <summary>
    /// Registered under the key for collecting the rovuz chest. The free chest is a condition,
    /// since the script ends in claiming it and would otherwise have nothing to point at.
    /// </summary>
    public static ClientTutorial CreateShopTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new PlayerSessionPrerequisite(2));
        tutorial.AddTutorialPrerequisite(new ClientTutorialFTUEPrerequisite());
        tutorial.AddTutorialPrerequisite(new FreeRovuzChestPrerequisite());

        tutorial.AddNewStep().AddSubstep(Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_y_1a"));

        // The shop has to be open before its tab can be chosen, and the tab before the claim. The
        // waiting substep keeps the step going after the claim has been pressed, so the tutorial
        // does not end on the press itself.
        AddSubsteps(tutorial.AddNewStep(),
            new SelectShopButtonStep(),
            new SelectPremiumShopTabStep(PremiumTabType.DailyOffers),
            new ClaimFreeRewardStep(),
            new WaitForFreeRewardStep());
        return tutorial;
    }

    /// <summary>
    /// Dialogue only, without a rule, tied to the hero's level.
    /// </summary>
    public static ClientTutorial CreateCapturePitTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        // The level is fetched while the tutorial is being built and passed on as an argument. The
        // condition can read the hero anew at each check, but the threshold is the one from the
        // time of building.
        tutorial.AddTutorialPrerequisite(new HeroLevelPrerequisite(HeroUtils.GetHeroCaptureLevel()));

        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_champion_capture_1a"),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_champion_capture_1b"));
        return tutorial;
    }

    /// <summary>
    /// Same form as the capture tutorial, with a threshold of its own from HeroUtils, so the two
    /// can start at different levels.
    /// </summary>
    public static ClientTutorial CreateChampionExecuteTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new HeroLevelPrerequisite(HeroUtils.GetHeroExecuteLevel()));

        AddSubsteps(tutorial.AddNewStep(),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_champion_execute_1a"),
            Dialog(TutorialCharacterType.Serathe, "tutorial_text_champion_execute_1b"));
        return tutorial;
    }

    /// <summary>
    /// Comes after the chapters in the chain. The 1 in its prerequisite is also the reward number
    /// both of its rules look at.
    /// </summary>
    public static ClientTutorial CreateClaimDailyRewardTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepNStartChapters));
        tutorial.AddTutorialPrerequisite(new FirstWeekDailyRewardPrerequisite(1));

        var claim = tutorial.AddNewStep();
        claim.AddValidationRule(new FirstWeekRewardClaimedRule(1));
        AddSubsteps(claim,
            new OpenDailyRewardStep(),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_daily_reward_1a"),
            new ClaimDailyRewardStep(false));

        // The rule stays on reward 1 while the highlight points at 2, the next one, which is the
        // number the bastion tutorial waits for. The windows are closed last, so the highlighted
        // reward stays in view during the dialogue.
        var tomorrow = tutorial.AddNewStep();
        tomorrow.AddValidationRule(new FirstWeekRewardClaimedRule(1));
        AddSubsteps(tomorrow,
            new HighlightDailyRewardStep(2),
            Dialog(TutorialCharacterType.Bruzhann, "tutorial_text_daily_reward_2a"),
            new CloseActivitiesStep());
        return tutorial;
    }

    /// <summary>
    /// The end of the chain: the second daily reward is claimed, then its warlord is set to defend
    /// the bastion.
    /// </summary>
    public static ClientTutorial CreateBastionTutorial(string subtype)
    {
        var tutorial = NewTutorial(subtype);
        tutorial.AddTutorialPrerequisite(new ClientTutorialPrerequisite(StepClaimDailyReward));
        tutorial.AddTutorialPrerequisite(new FirstWeekDailyRewardPrerequisite(2));

        var claim = tutorial.AddNewStep();
        // The same 2 as in the prerequisite, so the reward that allows the start is the one whose
        // claim is tested.
        claim.AddValidationRule(new BastionRewardClaimedRule(2));
        AddSubsteps(claim,
            new OpenDailyRewardStep(),
            new ClaimDailyRewardStep(true));

        // The bastion's tutorial warlord is the sworn paragon (the warlord kind numbered 2).
        var defender = tutorial.AddNewStep();
        defender.AddValidationRule(new NoDefenderRule());
        // The first line asks for the reward window to be closed, so that the bastion can be
        // scrolled to and selected. The warlord is named both when picked and when confirmed, and
        // the two must agree.
        AddSubsteps(defender,
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_bastion_2a", true),
            Dialog(TutorialCharacterType.Hroldan, "tutorial_text_bastion_2b"),
            new ScrollToBastionStep(),
            new SelectBastionStep(),
            new SelectBastionWarlordStep(CarrierType.WarlordSwornParagon),
            new PressSetDefenderStep(CarrierType.WarlordSwornParagon, "tutorial_tooltip_text_bastion"));
        return tutorial;
    }
}
