/*
 * Checks how a sound bed's clip holder picks clips: a tutorial voice-over by dialog tag, a generic
 * line by character, a troop sound by camp subtype, and slots filled by name. Tests that need
 * clips build and dispose their own SoundBed, because the holder keeps a turn and changeable slots
 * between calls. The camp table is read from its static property without a bed. Clips are compared
 * by name, and null means that nothing matched.
 */
using Korvath.Tutorials;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Sounds;

public sealed class SoundResourceManagerTests
{
    /// <summary>
    /// The clip's suffix can't be computed from the tag's: 1b gives A1c, while 1a_2 gives A1b.
    /// </summary>
    [Theory]
    [InlineData("tutorial_text_a_1b", "voTutorialA1c")]
    [InlineData("tutorial_text_a_1a_2", "voTutorialA1b")]
    [InlineData("tutorial_text_daily_reward_2a", "voTutorialDailyReward2a")]
    [InlineData("", null)]
    [InlineData("tutorial_text_unknown", null)]
    public void A_dialog_tag_finds_its_voice_over(string tag, string? clip)
    {
        using var bed = new SoundBed();
        Assert.Equal(clip, bed.Clips.GetVOAudioClip(tag)?.Name);
    }

    [Fact]
    public void Generic_lines_take_turns_across_the_characters_and_none_leaves_the_turn_alone()
    {
        using var bed = new SoundBed();
        var holder = bed.Clips;
        Assert.Equal("voSeratheGeneric2", holder.GetGenericVOAudioClip(TutorialCharacterType.Serathe)?.Name);
        Assert.Null(holder.GetGenericVOAudioClip(TutorialCharacterType.None));
        Assert.Equal("voHroldanGeneric1", holder.GetGenericVOAudioClip(TutorialCharacterType.Hroldan)?.Name);
        Assert.Equal("voSeratheGeneric2", holder.GetGenericVOAudioClip(TutorialCharacterType.Serathe)?.Name);
        Assert.Equal("voBruzzhanGeneric1", holder.GetGenericVOAudioClip(TutorialCharacterType.Bruzhann)?.Name);
    }

    [Theory]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", "sfxCharacterHumanSword")]
    [InlineData("foes_ashen_reach_rank_2_ogre", "sfxCharacterBeastSmall")]
    [InlineData("foes_ashen_reach_rank_5_minotaur", "sfxCharacterBeastLarge")]
    [InlineData("army_ruveruve_ravazo_rank_6_battle_mages", "sfxCharacterHumanMagic")]
    [InlineData("crops_1", null)]
    [InlineData(null, null)]
    public void A_camp_finds_the_sound_of_its_troop(string? subtype, string? clip)
    {
        using var bed = new SoundBed();
        Assert.Equal(clip, bed.Clips.GetCharacterAudioClip(subtype)?.Name);
    }

    [Fact]
    public void The_camp_table_holds_61_camps_in_21_groups_with_the_clips_counted_as_the_troops_share_them()
    {
        var camps = CampCharacterSounds.Table;
        Assert.Equal(61, camps.Count);
        Assert.Equal(21, camps.Values.Select(c => c.Group).Distinct().Count());
        var perClip = camps.Values.GroupBy(c => c.Clip).ToDictionary(g => g.Key, g => g.Count());
        // The eight counts add up to the 61 camps, so a camp moved to another clip breaks two
        // entries at once.
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["sfxCharacterHumanSword"] = 14, ["sfxCharacterBeastSmall"] = 20, ["sfxCharacterHumanHorse"] = 7, ["sfxCharacterDwarf"] = 7,
                ["sfxCharacterOrc"] = 4, ["sfxCharacterOrcBoar"] = 4, ["sfxCharacterBeastLarge"] = 3, ["sfxCharacterHumanMagic"] = 2,
            },
            perClip);
        Assert.All(camps.Keys, k => Assert.True(k.StartsWith("army_", StringComparison.Ordinal) || k.StartsWith("foes_", StringComparison.Ordinal), k));
    }

    [Fact]
    public void A_slot_left_empty_gives_no_clip_and_a_name_that_is_no_slot_is_refused()
    {
        using var bed = new SoundBed();
        bed.Clips.SetClip("sfxThunder1", null);
        Assert.Null(bed.Clips.sfxThunder1);
        Assert.Throws<ArgumentException>(() => bed.Clips.SetClip("sfxThunder3", null));
        // Assign hands back musicBase, which matched no slot, instead of throwing as SetClip does,
        // and still fills sfxThunder1.
        Assert.Equal(["musicBase"], bed.Clips.Assign([SoundBed.Clip("musicBase", 1), SoundBed.Clip("sfxThunder1", 1)]));
        Assert.NotNull(bed.Clips.sfxThunder1);
    }
}
