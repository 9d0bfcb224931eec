/*
 * Holds the language keys for tutorial dialog lines, tooltips and speaker names, and turns a
 * speaker into a name that can be shown. The constants are keys and not display text, so each
 * needs a language lookup first. For speakers, GetTutorialCharacterName gets the key from
 * GetTutorialCharacterNameTag and passes it to LanguageContext. A speaker without a key skips that
 * lookup, and a null entry also ends as an empty string, so callers cannot tell the two cases
 * apart.
 */
namespace Korvath.Tutorials;

/// <summary>The text keys of the tutorials, and the display names of their speakers.</summary>
public static class TutorialLocalization
{
    /// <summary>
    /// A key cannot be derived mechanically from its constant's name: TapToContinue becomes
    /// taptocontinue, while DailyReward further down becomes daily_reward.
    /// </summary>
    public const string tutorialText_Dialog_TapToContinue = "tutorial_text_dialog_taptocontinue";
    /// <summary>
    /// GetTutorialCharacterNameTag chooses among these three by enum value; a new speaker needs
    /// both a key here and an arm in that switch, or its name comes out empty.
    /// </summary>
    public const string tutorialCharacterNameSerathe = "tutorial_character_name_serathe";
    public const string tutorialCharacterNameHroldan = "tutorial_character_name_hroldan";
    public const string tutorialCharacterNameBruzhann = "tutorial_character_name_bruzhann";
    /// <summary>
    /// Tooltips have their own prefix, tutorial_tooltip_text_, so bastion can name a tooltip here
    /// and dialog lines below without the keys clashing.
    /// </summary>
    public const string tutorialTooltipText_Bastion = "tutorial_tooltip_text_bastion";
    public const string tutorialTooltipText_Gather = "tutorial_tooltip_text_gather";

    // One per dialog line of the tutorial scripts; some lines are kept though no script speaks them.
    public const string tutorialText_A_Step1a_1 = "tutorial_text_a_1a_1";
    /// <summary>
    /// The last number separates two keys under one label: 1a gives tutorial_text_a_1a_1 and
    /// tutorial_text_a_1a_2, while 1b has a single key and no suffix.
    /// </summary>
    public const string tutorialText_A_Step1a_2 = "tutorial_text_a_1a_2";
    public const string tutorialText_A_Step1b = "tutorial_text_a_1b";
    public const string tutorialText_A_Step6a = "tutorial_text_a_6a";
    public const string tutorialText_B_Step1a = "tutorial_text_b_1a";
    public const string tutorialText_B_Step2a = "tutorial_text_b_2a";
    /// <summary>
    /// A word stands in place of the letter where the tutorial's subtype has no letter prefix, as
    /// in bastion_tutorial, champion_capture and intro.
    /// </summary>
    public const string tutorialText_Bastion_Step2a = "tutorial_text_bastion_2a";
    public const string tutorialText_Bastion_Step2b = "tutorial_text_bastion_2b";
    public const string tutorialText_C_Step1a = "tutorial_text_c_1a";
    public const string tutorialText_C_Step1b = "tutorial_text_c_1b";
    public const string tutorialText_Champion_Capture_Step1a = "tutorial_text_champion_capture_1a";
    public const string tutorialText_Champion_Capture_Step1b = "tutorial_text_champion_capture_1b";
    public const string tutorialText_Champion_Execute_Step1a = "tutorial_text_champion_execute_1a";
    public const string tutorialText_Champion_Execute_Step1b = "tutorial_text_champion_execute_1b";
    public const string tutorialText_D_Step1a = "tutorial_text_d_1a";
    public const string tutorialText_D_Step6a = "tutorial_text_d_6a";
    public const string tutorialText_DailyReward_Step1a = "tutorial_text_daily_reward_1a";
    public const string tutorialText_DailyReward_Step2a = "tutorial_text_daily_reward_2a";
    /// <summary>
    /// The constants are sorted as text, which puts 11a before 1a and 7a; a constant's position
    /// says nothing about when its line is spoken.
    /// </summary>
    public const string tutorialText_E_Step11a = "tutorial_text_e_11a";
    public const string tutorialText_E_Step1a = "tutorial_text_e_1a";
    public const string tutorialText_E_Step7a = "tutorial_text_e_7a";
    public const string tutorialText_F_Step1a = "tutorial_text_f_1a";
    public const string tutorialText_F_Step2a = "tutorial_text_f_2a";
    public const string tutorialText_G_Step1a = "tutorial_text_g_1a";
    public const string tutorialText_G_Step1b = "tutorial_text_g_1b";
    public const string tutorialText_G_Step1c = "tutorial_text_g_1c";
    public const string tutorialText_H_Step1a = "tutorial_text_h_1a";
    public const string tutorialText_I_Step1a = "tutorial_text_i_1a";
    public const string tutorialText_Intro_Step1a = "tutorial_text_intro_1a";
    public const string tutorialText_Intro_Step1b = "tutorial_text_intro_1b";
    public const string tutorialText_J_Step1a = "tutorial_text_j_1a";
    public const string tutorialText_J_Step2a = "tutorial_text_j_2a";
    public const string tutorialText_K_Step1a = "tutorial_text_k_1a";
    public const string tutorialText_K_Step2a = "tutorial_text_k_2a";
    public const string tutorialText_K_Step3a = "tutorial_text_k_3a";
    public const string tutorialText_L_Step1a = "tutorial_text_l_1a";
    public const string tutorialText_L_Step2a = "tutorial_text_l_2a";
    public const string tutorialText_M_Step1a = "tutorial_text_m_1a";
    public const string tutorialText_M_Step3a = "tutorial_text_m_3a";
    public const string tutorialText_M_Step4a = "tutorial_text_m_4a";
    public const string tutorialText_N_Step1a = "tutorial_text_n_1a";
    public const string tutorialText_N_Step7a = "tutorial_text_n_7a";
    public const string tutorialText_N_Step7b = "tutorial_text_n_7b";
    public const string tutorialText_O_Step1a = "tutorial_text_o_1a";
    public const string tutorialText_O_Step7a = "tutorial_text_o_7a";
    /// <summary>
    /// Words replace the step number in this key and the next: StepIntro gives o_intro and
    /// StepWarlordSelect gives o_warlord_select.
    /// </summary>
    public const string tutorialText_O_StepIntro = "tutorial_text_o_intro";
    public const string tutorialText_O_StepWarlordSelect = "tutorial_text_o_warlord_select";
    /// <summary>
    /// Letters match the subtype prefixes listed in TutorialController, but not every subtype has a
    /// key: p_secure_account has none between O and Q.
    /// </summary>
    public const string tutorialText_Q_Step1a = "tutorial_text_q_1a";
    public const string tutorialText_R_Step1a = "tutorial_text_r_1a";
    public const string tutorialText_R_Step2a = "tutorial_text_r_2a";
    public const string tutorialText_R_Step2b = "tutorial_text_r_2b";
    public const string tutorialText_S_Step1a = "tutorial_text_s_1a";
    public const string tutorialText_T_Step1a = "tutorial_text_t_1a";
    public const string tutorialText_U_Step1a = "tutorial_text_u_1a";
    public const string tutorialText_U_Step2a = "tutorial_text_u_2a";
    public const string tutorialText_U_Step2b = "tutorial_text_u_2b";
    public const string tutorialText_U_Step3a = "tutorial_text_u_3a";
    public const string tutorialText_U_Step3b = "tutorial_text_u_3b";
    public const string tutorialText_V_Step1a = "tutorial_text_v_1a";
    public const string tutorialText_V_Step1b = "tutorial_text_v_1b";
    /// <summary>
    /// Late in the alphabet but early in play: firstPlayTutorial lists x_return_to_base_and_info
    /// ahead of n_start_chapters.
    /// </summary>
    public const string tutorialText_X_Step1a = "tutorial_text_x_1a";
    public const string tutorialText_X_Step1b = "tutorial_text_x_1b";
    public const string tutorialText_X_Step2a = "tutorial_text_x_2a";
    /// <summary>
    /// Renaming a constant breaks the build wherever it is used, but a changed string still
    /// compiles and shows up only at lookup, so change the value together with its language entry.
    /// </summary>
    public const string tutorialText_Y_Step1a = "tutorial_text_y_1a";

    /// <summary>The name key of a speaker; null for none.</summary>
    public static string? GetTutorialCharacterNameTag(TutorialCharacterType character) => character switch
    {
        TutorialCharacterType.Serathe => tutorialCharacterNameSerathe,
        TutorialCharacterType.Hroldan => tutorialCharacterNameHroldan,
        TutorialCharacterType.Bruzhann => tutorialCharacterNameBruzhann,
        _ => null,
    };

    /// <summary>The speaker's name in the player's language; empty for none.</summary>
    public static string GetTutorialCharacterName(TutorialCharacterType character) =>
        GetTutorialCharacterNameTag(character) is { } tag ? Korvath.Text.Language.LanguageContext.GetScriptLanguageEntry(tag, null) ?? string.Empty : string.Empty;
}
