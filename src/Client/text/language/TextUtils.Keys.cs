/*
 * Names the keys of client texts as compile-time constants, which callers hand to a lookup such as
 * LanguageTexts.Script, Fill or FillNumber. No text is kept here: Script passes the key to
 * LanguageContext and returns an empty string when nothing is found, so a mistyped value shows as
 * a blank label and not as an error. A value must therefore change together with the key in the
 * language file, while a constant's name matters to code alone. The compiler copies const values
 * into the assemblies that use them, so those need a rebuild after a value changes.
 */
namespace Korvath.Text.Language;

// The keys of the common client texts, looked up as script texts.
public static partial class TextUtils
{
    // Common words, buttons and labels
    public const string ComingSoonText = "coming_soon_text";
    /// <summary>
    /// A new value should keep to LanguageUtils.LanguageEntryRegex: lower-case letters, digits and
    /// underscores, after at most one leading "~". "true_text" matches; "True_Text" and "true-text"
    /// do not.
    /// </summary>
    public const string TrueText = "true_text";
    public const string UnknownText = "unknown_text";
    public const string NoneText = "none_text";
    public const string WarningText = "warning_text";
    public const string SuccessText = "success_text";
    public const string ErrorText = "error_text";
    public const string RetrievingText = "retrieving_text";
    public const string ShowMeText = "show_me_text";
    public const string SpeedUpText = "speed_up_text";
    /// <summary>
    /// Not interchangeable with TextInputCharacterLimit below: "input_character_limits" and
    /// "text_input_character_limit" are separate keys, and a mix-up between them still compiles.
    /// </summary>
    public const string InputCharacterLimits = "input_character_limits";
    public const string RewardText = "reward_text";
    public const string YesText = "yes_text";
    public const string NoText = "no_text";
    public const string CancelText = "cancel_text";
    public const string OkText = "ok_text";
    public const string NextText = "next_text";
    /// <summary>
    /// The colon belongs to the stored text, and no lookup adds one. If that text is "Level:"
    /// without a place for a number, FillNumber with 5 gives "Level: 5".
    /// </summary>
    public const string LevelColonText = "level_colon_text";
    /// <summary>
    /// FillNumber copes with both forms a text like this can take: "Level {0}" and plain "Level"
    /// each give "Level 5" for the number 5. Script does no filling, so a "{0}" in the text would
    /// stay visible on the screen.
    /// </summary>
    public const string LevelText = "level_text";
    public const string LevelAbbreviatedText = "level_abbreviated_text";
    public const string NotActiveText = "not_active_text";
    public const string PowerText = "power_text";
    public const string TroopCapacityText = "troop_capacity_text";
    public const string ResourceGenerationText = "resource_generation_text";
    public const string ContestedText = "contested_text";
    public const string OnText = "on_text";
    public const string OffText = "off_text";
    public const string CompletedText = "completed_text";
    public const string ValueText = "value_text";
    public const string ModifierText = "modifier_text";
    public const string DisplayNamePrefixText = "display_name_prefix_text";
    public const string HealText = "heal_text";
    public const string CloseText = "close_text";
    public const string GameAdminTitle = "game_admin_title";
    public const string TextInputCharacterLimit = "text_input_character_limit";
    /// <summary>
    /// The "caps" in the key has no effect on the lookup: Script returns the text in the case
    /// LanguageContext gives it. Capitals made in code come from LanguageTexts.Upper, whose
    /// invariant rules turn "i" into "I" on a Turkish machine too.
    /// </summary>
    public const string FreeCompleteCaps = "free_complete_caps";

    // Building and research
    public const string BuildStructureButtonText = "build_structure_button_text";
    public const string UpgradeStructureButtonText = "upgrade_structure_button_text";
    public const string StudyResearchButtonText = "study_research_button_text";
    public const string SecondBuildQueueText = "second_build_queue_text";
    public const string SecondResearchQueueText = "second_research_queue_text";
    public const string ExtraTimeWarningText = "extra_time_warning_text";
    public const string StructureRequiredText = "structure_required_text";
    public const string RitualRequiredText = "ritual_required_text";
    /// <summary>
    /// Fits LanguageTexts.ServerOrScript, which adds the marker itself, asks the server texts first
    /// and turns to the client text when that answer is empty. The value must stay unmarked for
    /// this, or the server would be asked for "~~rovuz_champion_xp".
    /// </summary>
    public const string RovuzChampionXp = "rovuz_champion_xp";

    // Times
    public const string TimeAgo = "time_ago";
    public const string AddedTimeAgo = "added_time_ago";
    public const string SecondsAgo = "seconds_ago";
    /// <summary>
    /// Already carries the marker and LanguageUtils.ScriptLanguagePrefix: "~" + "script_" + the
    /// value of SecondsAgo. Code that adds a prefix itself must start from SecondsAgo instead;
    /// ServerOrScript, for one, would make this "~~script_seconds_ago", which LanguageEntryRegex
    /// rejects because it allows a single marker. The minutes, hours and days pairs below are built
    /// the same way.
    /// </summary>
    public const string ScriptSecondsAgo = "~script_seconds_ago";
    public const string Second = "second";
    public const string MinutesAgo = "minutes_ago";
    /// <summary>
    /// StripLanguagePrefix does not lead from this key back to MinutesAgo: it removes the "~" alone
    /// and leaves "script_minutes_ago", not "minutes_ago".
    /// </summary>
    public const string ScriptMinutesAgo = "~script_minutes_ago";
    public const string Minute = "minute";
    /// <summary>
    /// The caller has to choose between Minute and this key. FillNumber fetches the text by its key
    /// before it uses the number, so it cannot pick a singular or plural form.
    /// </summary>
    public const string Minutes = "minutes";
    public const string HoursAgo = "hours_ago";
    public const string ScriptHoursAgo = "~script_hours_ago";
    public const string Hour = "hour";
    public const string HourShortened = "hour_shortened";
    public const string DaysAgo = "days_ago";
    public const string ScriptDaysAgo = "~script_days_ago";
    public const string Day = "day";
    public const string ShortWeek = "short_week";
    /// <summary>
    /// The key selects wording and converts nothing. FillNumber writes the number it receives, so a
    /// rate must be in the right unit beforehand: 10 per minute is 600 for this label and 10 for
    /// CurrencyPerMinLabel.
    /// </summary>
    public const string CurrencyPerHourLabel = "currency_per_hour_label";
    public const string CurrencyPerMinLabel = "currency_per_min_label";

    // World map and marches
    public const string TilesText = "tiles_text";
    public const string WorldmapEmptyTileText = "worldmap_empty_tile_text";
    /// <summary>
    /// FillNumber supplies one number, for "{0}". A text with two places needs Fill, with the
    /// values in the order of the places: "{0}-{1}" with "3" and "7" gives "3-7".
    /// </summary>
    public const string WorldmapLevelRange = "worldmap_level_range";
    public const string RecommendedFortressText = "recommended_fortress_text";
    public const string MarchingText = "marching_text";
    public const string ReturningText = "returning_text";
    public const string MarchLimitText = "march_limit_text";
    /// <summary>
    /// Shares its words with RecommendedFortressText, in another order and with "level" added, but
    /// is a key of its own; check which one a screen uses before changing either text.
    /// </summary>
    public const string FortressRecommendedLevelText = "fortress_recommended_level_text";
    public const string CityUpgradingColonText = "city_upgrading_colon_text";

    // Shop, items and gear
    public const string BuyText = "buy_text";
    public const string BuyAndOpenText = "buy_and_open_text";
    public const string OpenText = "open_text";
    public const string UseText = "use_text";
    public const string ApplyText = "apply_text";
    public const string ShopWarText = "shop_war_text";
    public const string ShopEfficiencyText = "shop_efficiency_text";
    public const string ShopSpecialText = "shop_special_text";
    public const string ShopBuffText = "shop_buff_text";
    public const string ShopHeroText = "shop_hero_text";
    public const string ShopComponentsText = "shop_components_text";
    /// <summary>
    /// Written "speedup" as one word, whereas SpeedUpText is "speed_up_text". Putting "shop_"
    /// before that value would give "shop_speed_up_text", which is not this key, so use the
    /// constant and do not compose the name.
    /// </summary>
    public const string ShopSpeedupText = "shop_speedup_text";
    public const string ShopResourceText = "shop_resource_text";
    public const string UnableToBuyText = "unable_to_buy_text";
    /// <summary>
    /// Close to ErrorNotEnoughCurrencyNamedText and ErrorNotEnoughCurrencyItemText further down,
    /// which each lack one of its words. The texts behind them may have different places to fill,
    /// so swapping one key for another means checking the values passed to Fill as well.
    /// </summary>
    public const string ErrorNotEnoughCurrencyNamedItemText = "error_not_enough_currency_named_item_text";
    public const string PreRegBundleText = "pre_reg_bundle_text";
    public const string UnusableItem = "unusable_item";
    /// <summary>
    /// Starts with "landmark_", unlike its neighbours, so a search for keys beginning with
    /// "unusable_" misses it. Include it when the refusals for items are changed as a set.
    /// </summary>
    public const string LandmarkUnusableItemText = "landmark_unusable_item_text";
    public const string UnusableWorldMapItem = "unusable_world_map_item";
    public const string UnusableSpeedUpItem = "unusable_speed_up_item";
    public const string UnusableTargetRegionItem = "unusable_target_region_item";
    public const string UnusableUpgradeWarlordItem = "unusable_upgrade_warlord_item";
    public const string UnusableDaemonicForgeItem = "unusable_daemonic_forge_item";
    public const string UnusableStructureUpgradeItem = "unusable_structure_upgrade_item";
    public const string ViewText = "view_text";
    public const string ForgeText = "forge_text";
    public const string EquipText = "equip_text";
    public const string EquipmentText = "equipment_text";
    public const string HelmetGearText = "helmet_gear_text";
    public const string ChestGearText = "chest_gear_text";
    public const string HandsGearText = "hands_gear_text";
    public const string LegsGearText = "legs_gear_text";
    public const string RelicGearText = "relic_gear_text";
    public const string WeaponGearText = "weapon_gear_text";
    public const string CoreText = "core_text";
    /// <summary>
    /// These words carry no rank that code could compare: as strings, "epic_text" sorts before
    /// "uncommon_text". The order of the lines serves the reader, and sorting by rarity needs a
    /// value from elsewhere.
    /// </summary>
    public const string UncommonText = "uncommon_text";
    public const string RareText = "rare_text";
    public const string EpicText = "epic_text";
    public const string LegendaryText = "legendary_text";

    // Alliance, challenges and ranks
    public const string AllianceLeaderMustHoldTitle = "alliance_leader_must_hold_title";
    public const string AllianceMemberMustHoldTitle = "alliance_member_must_hold_title";
    public const string AllianceMiddleMessageText = "alliance_middle_message_text";
    public const string AllianceItemsDonatedText = "alliance_items_donated_text";
    public const string Alliance = "alliance";
    public const string Personal = "personal";
    public const string Points = "points";
    public const string Unranked = "unranked";
    public const string Tier = "tier";
    public const string ChallengeRankRewardTitle = "challenge_rank_reward_title";
    public const string LeaderboardRankingText = "leaderboard_ranking_text";
    public const string ClayRank = "clay_rank";
    public const string BoneRank = "bone_rank";
    public const string BronzeRank = "bronze_rank";
    public const string SilverRank = "silver_rank";
    public const string GoldRank = "gold_rank";
    public const string NoneTierText = "none_tier_text";
    public const string StartsInText = "starts_in_text";
    public const string EndedText = "ended_text";
    public const string EndsInText = "ends_in_text";
    /// <summary>
    /// The lookup knows nothing of the time left, so a countdown has to change from EndsInText to
    /// this key itself, and likewise from StartsInText to StartingNowText.
    /// </summary>
    public const string EndingNowText = "ending_now_text";
    public const string StartingNowText = "starting_now_text";
    public const string MyAllianceRankText = "my_alliance_rank_text";
    public const string MyRankText = "my_rank_text";

    // Combat results and unit attributes
    public const string EnduranceText = "endurance_text";
    public const string WarlordText = "warlord_text";
    public const string LightningText = "lightning_text";
    public const string MapText = "map_text";
    public const string VictoryText = "victory_text";
    public const string VictoryAnnihilationText = "victory_annihilation_text";
    public const string DrawText = "draw_text";
    public const string DefeatText = "defeat_text";
    /// <summary>
    /// The two annihilation keys are not built alike: "victory_annihilation_text" puts the result
    /// first and "annihilated_defeat_text" puts it last. Neither pattern yields the other key, so
    /// choose the constant by the result and do not assemble it.
    /// </summary>
    public const string AnnihilatedDefeatText = "annihilated_defeat_text";
    public const string TroopsText = "troops_text";
    public const string AttributeLevelText = "attribute_level_text";
    public const string AttributeTierText = "attribute_tier_text";
    public const string AttributePowerText = "attribute_power_text";
    public const string AttributeLoadText = "attribute_load_text";
    public const string AttributeReviveTimeText = "attribute_revive_time_text";
    public const string AttributeMeleeAttackText = "attribute_melee_attack_text";
    public const string AttributeMeleeDamageText = "attribute_melee_damage_text";
    public const string AttributeRangedAttackText = "attribute_ranged_attack_text";
    public const string AttributeRangedDamageText = "attribute_ranged_damage_text";
    /// <summary>
    /// Melee and ranged each have an attack and a damage key, while vanquish has an attack key
    /// here. A loop that builds both names for each kind of attack would ask for
    /// "attribute_vanquish_damage_text", which none of these constants names.
    /// </summary>
    public const string AttributeVanquishAttackText = "attribute_vanquish_attack_text";
    public const string AttributeArmourText = "attribute_armour_text";
    public const string AttributeHealthText = "attribute_health_text";
    public const string AttributeMoraleText = "attribute_morale_text";
    public const string AttributeSpeedText = "attribute_speed_text";

    // Story chapters
    public const string ChapterOneName = "chapter_one_name";
    /// <summary>
    /// The chapter numbers are spelled out, so LanguageUtils.CreateLanguageArray cannot produce
    /// these keys: "chapter_{0}_name" with a count of 2 gives "chapter_1_name" and
    /// "chapter_2_name", not "chapter_one_name" and "chapter_two_name". A list of chapters has to
    /// name the constants one by one.
    /// </summary>
    public const string ChapterTwoName = "chapter_two_name";
    public const string ChapterThreeName = "chapter_three_name";
    public const string ChapterFourName = "chapter_four_name";
    public const string ChapterFiveName = "chapter_five_name";
    public const string ChapterSixName = "chapter_six_name";
    /// <summary>
    /// Each chapter has a header key beside its name key, so a further chapter needs two constants
    /// and two entries in the language file.
    /// </summary>
    public const string ChapterOneHeader = "chapter_one_header";
    public const string ChapterTwoHeader = "chapter_two_header";
    public const string ChapterThreeHeader = "chapter_three_header";
    public const string ChapterFourHeader = "chapter_four_header";
    public const string ChapterFiveHeader = "chapter_five_header";
    public const string ChapterSixHeader = "chapter_six_header";

    // Action refusals
    public const string ErrorNotEnoughCurrencyNamedText = "error_not_enough_currency_named_text";
    public const string ErrorNotEnoughCurrencyItemText = "error_not_enough_currency_item_text";
    public const string UnableToBuildText = "unable_to_build_text";
    public const string UnableToTrainText = "unable_to_train_text";
    public const string UnableToUpgradeText = "unable_to_upgrade_text";
    public const string UnableToResearchText = "unable_to_research_text";
    public const string NotEnoughCurrencyText = "not_enough_currency_text";
    public const string AlreadyTrainingUnitsText = "already_training_units_text";
    public const string MaximumCapacityDefencesText = "maximum_capacity_defences_text";
    public const string NotEnoughBuildersAvailableText = "not_enough_builders_available_text";
    public const string NotEnoughResearchersAvailableText = "not_enough_researchers_available_text";
    public const string RequirementsNotMetText = "requirements_not_met_text";
    public const string ReachedStructureCapacityText = "reached_structure_capacity_text";
    /// <summary>
    /// The "_text" ending is part of some values and absent from others, as here. Script passes the
    /// key on as written, so "maximum_level_reached_text" would be a different key.
    /// </summary>
    public const string MaximumLevelReached = "maximum_level_reached";
    public const string InvalidCoordinatesText = "invalid_coordinates_text";
    public const string PleaseValidCoordinatesText = "please_valid_coordinates_text";

    // Bonuses, rewards and purchases
    public const string PrecentBonusText = "precent_bonus_text";
    public const string BonusWorthText = "bonus_worth_text";
    public const string MoreRewardsText = "more_rewards_text";
    public const string ShowMoreRewardsText = "show_more_rewards_text";
    public const string HideText = "hide_text";
    public const string CloseIapText = "close_iap_text";
    public const string ShopProductNotFound = "shop_product_not_found";
    public const string TimeTillFree = "time_till_free";
    public const string PurchaseProcessing = "purchase_processing";
    public const string PurchaseInProgress = "purchase_in_progress";
    public const string PurchaseFailed = "purchase_failed";
    public const string PurchaseSaleNotAvailable = "purchase_sale_not_available";
    public const string LightningOfferText = "lightning_offer_text";
    public const string ChosenForYouText = "chosen_for_you_text";
    public const string LifetimePurchaseLimitText = "lifetime_purchase_limit_text";

    // Overview and landmarks
    public const string OverviewCategoryHeader = "overview_category_header";
    public const string OverviewCategoryArmy = "overview_category_army";
    public const string LandmarkInAmountOfTime = "landmark_in_amount_of_time";
    /// <summary>
    /// The caller picks among the three landmark wordings by the time that remains. A wording
    /// without a number belongs in Script: FillNumber appends the number when it finds no "{0}", so
    /// "Soon" with 5 would become "Soon 5".
    /// </summary>
    public const string LandmarkImminently = "landmark_imminently";
    public const string LandmarkFarFuture = "landmark_far_future";
    public const string LandmarkLordTitle = "landmark_lord_title";
    public const string LandmarkUnclaimedTitle = "landmark_unclaimed_title";
    public const string LandmarkUnassignedTitle = "landmark_unassigned_title";
    public const string TitleLockedTooltipTitle = "title_locked_tooltip_title";
    public const string TitleLockedTooltipInfo = "title_locked_tooltip_info";
    public const string CannotViewEmpireCitiesInfo = "cannot_view_empire_cities_info";

    // Toasts
    public const string UnitsHealedToastMessage = "units_healed_toast_message";
    /// <summary>
    /// Fill takes strings, so a count for a message passes through LanguageTexts.Number first. That
    /// writes plain invariant digits without group separators: 12000 becomes "12000" on every
    /// machine.
    /// </summary>
    public const string UnitsProducedToastMessage = "units_produced_toast_message";
    public const string DeliveryReceivedToastMessage = "delivery_received_toast_message";
    public const string MarchRewardToastMessage = "march_reward_toast_message";
    public const string PlayerRewardToastMessage = "player_reward_toast_message";
    public const string AssistReceivedToastMessage = "assist_received_toast_message";
    public const string VideoAdToastMessage = "video_ad_toast_message";
    public const string PurchaseReceivedToastMessage = "purchase_received_toast_message";
    public const string ChampionExecutedToastMessage = "champion_executed_toast_message";
    public const string NewsRewardToastMessage = "news_reward_toast_message";
    public const string WarbandRewardToastMessage = "warband_reward_toast_message";
    public const string LandmarkOpenedToastMessage = "landmark_opened_toast_message";

    // Leaderboard descriptions
    public const string PlayerPowerLeaderboardDescription = "player_power_leaderboard_description";
    public const string TotalBattlesLeaderboardDescription = "total_battles_leaderboard_description";
    public const string CastrelHeldTimeLeaderboardDescription = "castrel_held_time_leaderboard_description";
    public const string TotalTroopsDestroyedLeaderboardDescription = "total_troops_destroyed_leaderboard_description";
    public const string TotalPowerDestroyedLeaderboardDescription = "total_power_destroyed_leaderboard_description";
    public const string WinsRatioLeaderboardDescription = "wins_ratio_leaderboard_description";
    public const string ArmiesDefeatedLeaderboardDescription = "armies_defeated_leaderboard_description";
    public const string FoesDefeatedLeaderboardDescription = "foes_defeated_leaderboard_description";
    public const string GoldChallengerLeaderboardDescription = "gold_challenger_leaderboard_description";
    public const string ResourcesGatheredLeaderboardDescription = "resources_gathered_leaderboard_description";
    public const string EquipmentCraftedLeaderboardDescription = "equipment_crafted_leaderboard_description";
    public const string XpEarnedLeaderboardDescription = "xp_earned_leaderboard_description";
    /// <summary>
    /// Putting "alliance_" before a player key works for some boards and not for others.
    /// "foes_defeated_leaderboard_description" leads to the alliance key below, but
    /// "player_power_leaderboard_description" does not lead to this one, and the resources board
    /// has no alliance constant here. Choose the constant for each board explicitly.
    /// </summary>
    public const string AlliancePowerLeaderboardDescription = "alliance_power_leaderboard_description";
    public const string AllianceCastrelleLeaderboardDescription = "alliance_castrelle_leaderboard_description";
    public const string AlliancePlayersDefeatedLeaderboardDescription = "alliance_players_defeated_leaderboard_description";
    public const string AllianceArmiesDefeatedLeaderboardDescription = "alliance_armies_defeated_leaderboard_description";
    public const string AllianceFoesDefeatedLeaderboardDescription = "alliance_foes_defeated_leaderboard_description";
    public const string AllianceAssistsLeaderboardDescription = "alliance_assists_leaderboard_description";
}
