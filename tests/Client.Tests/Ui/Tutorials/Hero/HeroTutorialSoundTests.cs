/*
 * Pins the value of PlayButtonSound for a table of hero and warlord steps, calling it on bare step
 * objects with no scene, window or action set up.
 */
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// Which pointers sound a press themselves: those whose action clicks a real button, which sounds on its own,
/// stay silent, so a press never sounds twice.
/// </summary>
public sealed class HeroTutorialSoundTests
{
    /// <summary>
    /// Each row pairs a step with whether its pointer must make the press sound. The march window's
    /// four steps are false because their presses click real buttons, so a step that starts or
    /// stops doing that needs its row changed too.
    /// </summary>
    public static TheoryData<ClientTutorialSubstep, bool> Steps => new()
    {
        { new AssignHeroPointStep(HeroSkillType.FoodProduction1), true },
        { new PressHeroAssignPointsButtonStep(), true },
        { new PressHeroAssignSinglePointStep(HeroSkillType.FoodProduction1), true },
        { new PressHeroChampionSkillsButtonStep(), true },
        { new ShowHeroLevelUpStep(), true },
        { new RovuzKeepLevelUpStep(), true },
        { new SelectCarrierButtonStep(CarrierType.WarlordDragonOgreThunderhorn), true },
        { new PressViewCarrierLevelUpStep(), true },
        { new PressCarrierLevelUpStep(), true },
        { new PressUnlockWarlordButtonStep(), true },
        { new SelectRecruitWarlordButtonStep(), true },
        { new SelectWarlordButtonStep(), false },
        { new SelectWarlordStep(CarrierType.WarlordDragonOgreThunderhorn), false },
        { new PressAddWarlordStep("tutorial_tooltip_text_gather"), false },
        { new SelectAddWarlordButtonStep(), false },
        { new SelectQueueMaxButtonStep(), false },
    };

    /// <summary>
    /// xUnit runs this once per row, so one wrong step fails without hiding the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_pointer_sounds_its_press_only_when_no_real_button_will(ClientTutorialSubstep step, bool sounds) =>
        Assert.Equal(sounds, step.PlayButtonSound());
}
