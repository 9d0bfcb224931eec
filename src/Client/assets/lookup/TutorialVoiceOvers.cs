/*
 * Maps the text tag of a tutorial dialog to the name of a clip slot, not to a clip, so one table
 * serves every scene's sound holder. GetVOAudioClip looks the tag up here and passes the slot name
 * to the holder's Get; an unlisted tag or an unassigned slot both end in null, so silence alone
 * does not tell which step failed. For example, tutorial_text_a_1b gives voTutorialA1c, and Get
 * then returns whatever clip is assigned under that name. The nameof values make the compiler
 * reject an entry whose slot property has been removed, while the tags are plain strings that
 * nothing checks.
 */
namespace Korvath.UI.ResourceManager;

/// <summary>The tutorial's dialog text tags and the voice-over slot each one speaks with.</summary>
internal static class TutorialVoiceOvers
{
    /// <summary>
    /// Null until Table is first read; from then on ??= finds it set and returns the same
    /// dictionary. Keys are compared ordinally, so a tag must match in case as well as spelling.
    /// The entries are written through the indexer, so a tag listed twice would silently keep its
    /// later slot, unlike the Add in CampCharacterSounds, which throws on a duplicate.
    /// </summary>
    private static Dictionary<string, string>? table;

    /// <summary>The slot name of a tag; built on first use and kept.</summary>
    public static IReadOnlyDictionary<string, string> Table => table ??= new(StringComparer.Ordinal)
    {
        ["tutorial_text_intro_1a"] = nameof(SoundResourceManager.voTutorialIntro1a),
        ["tutorial_text_intro_1b"] = nameof(SoundResourceManager.voTutorialIntro1b),
        ["tutorial_text_a_1a_1"] = nameof(SoundResourceManager.voTutorialA1a),
        ["tutorial_text_a_1a_2"] = nameof(SoundResourceManager.voTutorialA1b),
        ["tutorial_text_a_1b"] = nameof(SoundResourceManager.voTutorialA1c),
        ["tutorial_text_a_6a"] = nameof(SoundResourceManager.voTutorialA6a),
        ["tutorial_text_c_1a"] = nameof(SoundResourceManager.voTutorialC1a),
        ["tutorial_text_c_1b"] = nameof(SoundResourceManager.voTutorialC1b),
        ["tutorial_text_d_1a"] = nameof(SoundResourceManager.voTutorialD1a),
        ["tutorial_text_d_6a"] = nameof(SoundResourceManager.voTutorialD6a),
        ["tutorial_text_e_1a"] = nameof(SoundResourceManager.voTutorialE1a),
        ["tutorial_text_e_7a"] = nameof(SoundResourceManager.voTutorialE7a),
        ["tutorial_text_e_11a"] = nameof(SoundResourceManager.voTutorialE11a),
        ["tutorial_text_f_1a"] = nameof(SoundResourceManager.voTutorialF1a),
        ["tutorial_text_f_2a"] = nameof(SoundResourceManager.voTutorialF2a),
        ["tutorial_text_g_1a"] = nameof(SoundResourceManager.voTutorialG1a),
        ["tutorial_text_g_1b"] = nameof(SoundResourceManager.voTutorialG1b),
        ["tutorial_text_g_1c"] = nameof(SoundResourceManager.voTutorialG1c),
        ["tutorial_text_i_1a"] = nameof(SoundResourceManager.voTutorialI1a),
        ["tutorial_text_n_1a"] = nameof(SoundResourceManager.voTutorialN1a),
        ["tutorial_text_n_7a"] = nameof(SoundResourceManager.voTutorialN7a),
        ["tutorial_text_n_7b"] = nameof(SoundResourceManager.voTutorialN7b),
        ["tutorial_text_o_intro"] = nameof(SoundResourceManager.voTutorialOIntro),
        ["tutorial_text_o_1a"] = nameof(SoundResourceManager.voTutorialO1a),
        ["tutorial_text_o_7a"] = nameof(SoundResourceManager.voTutorialO7a),
        ["tutorial_text_o_warlord_select"] = nameof(SoundResourceManager.voTutorialOWarlordSelect),
        ["tutorial_text_s_1a"] = nameof(SoundResourceManager.voTutorialS1a),
        ["tutorial_text_u_1a"] = nameof(SoundResourceManager.voTutorialU1a),
        ["tutorial_text_u_2a"] = nameof(SoundResourceManager.voTutorialU2a),
        ["tutorial_text_u_2b"] = nameof(SoundResourceManager.voTutorialU2b),
        ["tutorial_text_u_3a"] = nameof(SoundResourceManager.voTutorialU3a),
        ["tutorial_text_u_3b"] = nameof(SoundResourceManager.voTutorialU3b),
        ["tutorial_text_x_1a"] = nameof(SoundResourceManager.voTutorialX1a),
        ["tutorial_text_x_1b"] = nameof(SoundResourceManager.voTutorialX1b),
        ["tutorial_text_x_2a"] = nameof(SoundResourceManager.voTutorialX2a),
        ["tutorial_text_bastion_2a"] = nameof(SoundResourceManager.voTutorialBastion2a),
        ["tutorial_text_bastion_2b"] = nameof(SoundResourceManager.voTutorialBastion2b),
        ["tutorial_text_daily_reward_1a"] = nameof(SoundResourceManager.voTutorialDailyReward1a),
        ["tutorial_text_daily_reward_2a"] = nameof(SoundResourceManager.voTutorialDailyReward2a),
    };
}
