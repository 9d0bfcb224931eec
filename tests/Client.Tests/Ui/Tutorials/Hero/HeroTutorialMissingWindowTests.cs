using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// Every hero and warlord action set while the window it needs is not in front: it logs why and ends at once,
/// passing the step over, or, for the march window's buttons, dropping the tutorial; none leaves a pointer.
/// </summary>
public sealed class HeroTutorialMissingWindowTests
{
    public static TheoryData<string, Func<ClientTutorialSubstep>, string, bool> Cases => new()
    {
        { "skill tree", () => new AssignHeroPointStep(HeroSkillType.Construction1), "Hero panel is not open", false },
        { "skill popup", () => new PressHeroAssignSinglePointStep(HeroSkillType.Construction1), "Hero add point panel is not open", false },
        { "champion status", () => new PressHeroChampionSkillsButtonStep(), "Hero Main panel is not open", false },
        { "warlord list card", () => new SelectCarrierButtonStep(CarrierType.WarlordDragonOgreThunderhorn), "Warlord List Panel is not open", false },
        { "warlord view", () => new PressViewCarrierLevelUpStep(), "Warlord Panel is not open", false },
        { "warlord level-up", () => new PressCarrierLevelUpStep(), "Warlord Panel is not open", false },
        { "warlord shop", () => new PressUnlockWarlordButtonStep(), "Warlord shop Panel is not open", false },
        { "recruit entry", () => new SelectRecruitWarlordButtonStep(), "Warlord Panel is not open", false },
        { "march warlord", () => new SelectWarlordStep(CarrierType.WarlordDragonOgreThunderhorn), "", true },
        { "march add warlord", () => new PressAddWarlordStep("tutorial_tooltip_text_gather"), "", true },
        { "march troop warlord", () => new SelectAddWarlordButtonStep(), "", true },
        { "march queue max", () => new SelectQueueMaxButtonStep(), "", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_action_whose_window_is_not_open_ends_at_once_without_a_pointer(string name, Func<ClientTutorialSubstep> make, string error, bool skips)
    {
        using var stage = new HeroTutorialStage();

        stage.Run(make());

        Assert.True(stage.Skipped == skips, name + ": skipped " + stage.Skipped);
        Assert.Equal(1, stage.Ends);
        Assert.Empty(stage.Pointers);
        if (error.Length > 0)
            Assert.Contains("error: " + error, stage.Errors);
        // A late press of a pointer that never was changes nothing.
        Korvath.Events.PlayerEvents.FireTutorialDelegate(new Korvath.Events.TutorialIndicatorEventArgs(Korvath.Events.TutorialIndicatorEventType.IndicatorPressed, stage.Action!.Substep));
        Assert.Equal(1, stage.Ends);
    }
}
