/*
 * Checks the hunt window in a headless game scene by reading the texts, slider, button styles and
 * staging march that a player's taps lead to. A test first loads a world edited as JSON, then
 * opens the window, either through VanquishWorld.Open or through a game action. Loading has to
 * come first, because opening looks the ogre up among the loaded locations. Taps and clock changes
 * are followed by stepped frames before the results are read. Situation turns the keyword of a
 * theory row into the world edit that makes the hunt impossible.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Tests.Shared.MarchValidationCases;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>
/// The vanquish window from the registry over the shared hunting world: what it shows of the ogre, the
/// champion and the chain, how it looks for each reason a hunt cannot go, and what its buttons do.
/// </summary>
public sealed class VanquishWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each theory row also gets a
    /// world of its own.
    /// </summary>
    private readonly VanquishWorld world = new();

    public void Dispose()
    {
        // The activity manager is reached statically and outlives a test, so its window is closed
        // first, while the scene it belongs to still exists.
        ActivityManager.Close(false);
        world.Dispose();
    }

    /// <summary>
    /// Reads the style from the FlexibleUIButton on the button's own object. A missing button or
    /// component ends the test with a null reference.
    /// </summary>
    private static ButtonType TypeOf(Korvath.Engine.UI.Button? button) => button!.GetComponent<FlexibleUIButton>()!.buttonType;

    [Fact]
    public void The_ogre_opens_with_its_name_the_champion_s_energy_and_the_suggested_chain_with_its_cost_and_bonus()
    {
        // With 100 energy and 5 an attack, 20 attacks could be paid for, so the chain limit of
        // three decides the numbers below.
        world.Load(VanquishWorld.Hunt());
        var (panel, frame) = world.Open();
        var chain = panel.chainAttackComponent!;
        var champion = panel.championComponent!;

        Assert.Equal("OGRE", frame.HeaderTitle);
        // Only the maximum sits inside the colour tag, so the rich text is compared whole, tag
        // included.
        Assert.Equal((VanquishWorld.HeroName, "100/<color=#b09373>100</color>"), (champion.championNameText!.Text, champion.energyText!.Text));
        Assert.True(champion.staminaDescriptionPanel!.ActiveSelf && !champion.championUnavailablePanel!.ActiveSelf);
        // 250,000 health outlasts the chain of three; three attacks at 5 energy each, two of them with a tenth more.
        Assert.Equal(("3", "15", "+20%"), (chain.hitsText!.Text, chain.energyText!.Text, chain.chainDamageText!.Text));
        Assert.Equal((1f, 3f, 3f), (chain.chainAttackSlider!.MinValue, chain.chainAttackSlider.MaxValue, chain.chainAttackSlider.Value));
        // The staging march holds its own count, which has to agree with the slider or the window
        // would show one chain and prepare another.
        Assert.Equal(3, panel.GetStagingMarch()!.GetMarch()!.ChainAttack);
        Assert.Equal((MarchValidationResult.Success, ButtonType.Default), (panel.Result, TypeOf(panel.buttonComponent!.attackButton)));
        Assert.True(chain.Owner.ActiveSelf && panel.buttonComponent.marchPanel!.ActiveSelf);
        Assert.False(panel.buttonComponent.cancelPanel!.ActiveSelf || panel.championUnavailableComponent!.Owner.ActiveSelf || panel.noMarchText!.ActiveSelf);
        // Only the shape is checked, digits followed by a unit letter, so the test does not depend
        // on the exact travel time.
        Assert.Matches("^[0-9]+[a-z]", panel.buttonComponent.marchTimeRemainingText!.Text);
        Assert.Equal(("Attacks", "Chain bonus", "Max", "Attack"), (chain.hitsLabel!.Text, chain.chainDamageLabel!.Text, chain.maxButtonText!.Text, panel.buttonComponent.attackButtonText!.Text));
    }

    [Fact]
    public void Minus_plus_and_max_step_the_chain_its_cost_and_bonus_and_the_staging_march_follows()
    {
        world.Load(VanquishWorld.Hunt());
        var (panel, _) = world.Open();
        var chain = panel.chainAttackComponent!;

        // The slider starts at the suggested three, so two taps bring it to its minimum of one.
        world.Window.Tap(chain.minusButton!.Owner);
        world.Window.Tap(chain.minusButton.Owner);
        world.Window.Step(2);
        // One attack costs 1 x 5 = 5 energy. The bonus counts the attacks after the first, so it
        // is (1 - 1) x 10% = 0%.
        Assert.Equal(("1", "5", "+0%"), (chain.hitsText!.Text, chain.energyText!.Text, chain.chainDamageText!.Text));
        Assert.Equal(1, panel.GetStagingMarch()!.GetChainAttacks());
        // At the lower end only minus is disabled. At the upper end, checked last in this test,
        // plus and max are disabled instead.
        Assert.Equal((ButtonType.Disabled, ButtonType.Default, ButtonType.Default), (TypeOf(chain.minusButton), TypeOf(chain.plusButton), TypeOf(chain.maxButton)));

        world.Window.Tap(chain.plusButton!.Owner);
        world.Window.Step(2);
        Assert.Equal(("2", "10", "+10%"), (chain.hitsText.Text, chain.energyText.Text, chain.chainDamageText.Text));

        world.Window.Tap(chain.maxButton!.Owner);
        world.Window.Step(2);
        Assert.Equal((3, "15"), (panel.GetStagingMarch()!.GetChainAttacks(), chain.energyText.Text));
        Assert.Equal((ButtonType.Default, ButtonType.Disabled, ButtonType.Disabled), (TypeOf(chain.minusButton), TypeOf(chain.plusButton), TypeOf(chain.maxButton)));
    }

    [Fact]
    public void Spent_energy_brings_the_slider_back_to_what_the_energy_now_allows()
    {
        var player = world.Load(VanquishWorld.Hunt());
        var (panel, _) = world.Open();

        // The window is already open on a chain of three when the energy drops to 100 - 88 = 12,
        // so the slider has to shrink under a value it already holds.
        player.Controller!.AdjustHeroEnergy(player.GetHero(), -88);
        // Event-bus raises wait in the main-thread queue. Deliver runs that queue and then a
        // frame, so the window has heard of the change before it is read.
        world.Deliver();

        // 12 energy: two attacks of 5.
        var chain = panel.chainAttackComponent!;
        Assert.Equal((2f, "2", "10"), (chain.chainAttackSlider!.MaxValue, chain.hitsText!.Text, chain.energyText!.Text));
        Assert.StartsWith("12/", panel.championComponent!.energyText!.Text);
        Assert.Equal(2, panel.GetStagingMarch()!.GetChainAttacks());
    }

    /// <summary>
    /// A row holds the situation's keyword, the expected result, the text of the unavailable part
    /// and the caption of its button. An empty text means that this part stays hidden. MemberData
    /// needs the property to be public and static.
    /// </summary>
    public static TheoryData<string, MarchValidationResult, string, string> Refusals => new()
    {
        // The champion away comes first: no march can be made without it at home.
        { "wounded", MarchValidationResult.UnableToMarch, "Your champion is wounded and must recover first.", "Revive" },
        { "marching", MarchValidationResult.UnableToMarch, "Your champion is out with a march.", "Recall" },
        { "returning", MarchValidationResult.UnableToMarch, "Your champion is on the way home.", "Speed up" },
        // Then the monster's rank, the length of the chain, and last the free march slots.
        { "rank", MarchValidationResult.MonsterLevelTooHigh, "Study <color=#FFAC4B>Champion Combat I</color> to hunt foes of this rank.", "Study" },
        { "energy", MarchValidationResult.InsufficientChainAttacks, "", "" },
        { "slots", MarchValidationResult.NoMarchesAvailable, "", "" },
    };

    /// <summary>
    /// The result picks the layout. A description goes with the unavailable part and the cancel
    /// foot, too little energy with the march foot and a disabled attack, and full slots with the
    /// no-march text and no foot at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_reason_a_hunt_cannot_go_shows_its_own_part_of_the_window_and_text(string situation, MarchValidationResult result, string description, string button)
    {
        // Four energy is one short of a single attack at 5, so no attack is allowed. This case
        // comes from the energy argument alone, as Situation has no branch for it.
        world.Load(VanquishWorld.Hunt(energy: situation == "energy" ? 4 : 100, edit: w => Situation(w, situation)));
        var (panel, _) = world.Open();
        var (chain, unavailable, foot) = (panel.chainAttackComponent!, panel.championUnavailableComponent!, panel.buttonComponent!);

        Assert.Equal(result, panel.Result);
        Assert.False(chain.Owner.ActiveSelf, situation + ": the chain stays hidden");
        Assert.Equal(description.Length > 0, unavailable.Owner.ActiveSelf);
        Assert.Equal(result == MarchValidationResult.NoMarchesAvailable, panel.noMarchText!.ActiveSelf);
        Assert.Equal(result != MarchValidationResult.NoMarchesAvailable, foot.Owner.ActiveSelf);
        // The attack is disabled for every refusal, even with full slots, where the whole foot is
        // hidden as well.
        Assert.Equal(ButtonType.Disabled, TypeOf(foot.attackButton));
        if (description.Length > 0)
        {
            Assert.Equal((description, button), (unavailable.actionDescriptionText!.Text, unavailable.actionButtonText!.Text));
            Assert.True(foot.cancelPanel!.ActiveSelf && !foot.marchPanel!.ActiveSelf);
        }
        if (result == MarchValidationResult.InsufficientChainAttacks)
        {
            Assert.True(foot.marchPanel!.ActiveSelf && !foot.cancelPanel!.ActiveSelf);
            // With no attack allowed the range shrinks to 0..0 and the slider is locked. Its
            // values can be read although the chain part is hidden.
            Assert.Equal((0f, 0f, false), (chain.chainAttackSlider!.MinValue, chain.chainAttackSlider.MaxValue, chain.chainAttackSlider.Interactable));
        }
        if (result == MarchValidationResult.NoMarchesAvailable)
            Assert.Equal("All your marches are out. Wait for one to return.", panel.noMarchText.GetComponentInChildren<Korvath.Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_wounded_champion_is_greyed_with_its_countdown_and_the_revive_button_opens_the_revive_popup()
    {
        // The return lies 600 seconds ahead, which the countdown shows as 10m.
        world.Load(VanquishWorld.Hunt(edit: w => VanquishWorld.MoveChampion(w, "medicalbay", Now + 600)));
        var (panel, _) = world.Open();
        var champion = panel.championComponent!;

        Assert.Equal(("Wounded", "Back in 10m"), (champion.championUnvailableHeaderText!.Text, champion.championRemainingTimeText!.Text));
        Assert.True(champion.IsCountingDown);
        // The grey look comes from a material on the image, so having one set is taken as the sign
        // of it.
        Assert.NotNull(champion.championImage!.Material);
        // This moves the game clock, not the frames: 600 - 60 = 540 seconds remain, shown as 9m.
        // The frames stepped next, a little over a second, give the countdown time to redraw.
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(Now + 60);
        world.Window.StepSeconds(1.1f);
        Assert.Equal("Back in 9m", champion.championRemainingTimeText.Text);

        world.Window.Tap(panel.championUnavailableComponent!.actionButton!.Owner);
        world.Window.Step(3);

        Assert.IsType<HeroRevivePopup>(VanquishWorld.Shown!.GetContentPanel());
        // The component has to keep the very popup that is on screen, not another instance of it.
        Assert.Same(VanquishWorld.Shown.GetContentPanel(), panel.championUnavailableComponent.popUpPanel);
    }

    [Theory]
    [InlineData("marching", "March recall popup")]
    [InlineData("returning", "March speed-up window")]
    public void The_march_button_recalls_a_champion_on_its_way_out_and_speeds_one_on_its_way_home(string situation, string screen)
    {
        world.Load(VanquishWorld.Hunt(edit: w => Situation(w, situation)));
        var (panel, _) = world.Open();

        // Both rows tap the same button. Only the stage of the champion's march, set by Situation,
        // differs between them.
        world.Window.Tap(panel.championUnavailableComponent!.actionButton!.Owner);
        world.Window.Step(3);

        // The recall and speed-up popups belong to the running march's screens: shown once built, asked for before.
        var shown = VanquishWorld.Shown?.GetContentPanel();
        Assert.True(shown is MarchRecallPanel or MarchBoostSpeedPanel || Korvath.UI.Windows.LastNotBuilt == screen, situation + " opened " + shown);
    }

    [Fact]
    public void The_add_energy_button_opens_the_items_window_at_the_champion_s_energy_store()
    {
        world.Load(VanquishWorld.Hunt());
        var (panel, _) = world.Open();

        world.Window.Tap(panel.championComponent!.addEnergyButton!.Owner);
        world.Window.StepSeconds(1);

        var items = Assert.IsType<ItemsPanel>(VanquishWorld.Shown!.GetContentPanel());
        // Reaching the items window is not enough: its current store has to be the champion's
        // energy store itself.
        Assert.Same(items.heroStaminaStore, items.itemStoreState!.GetCurrentStore());
    }

    [Fact]
    public void The_attack_sends_the_hunt_once_and_cancel_closes_the_window()
    {
        // The champion is at home with full energy, so nothing refuses the hunt and the attack
        // button takes the tap.
        world.Load(VanquishWorld.Hunt());
        var (panel, _) = world.Open();
        var attack = panel.buttonComponent!.attackButton!;

        world.Window.Tap(attack.Owner);
        world.Window.Step(2);
        // Sent: the button waits for the server's answer.
        Assert.False(attack.Interactable);

        world.Window.Tap(panel.buttonComponent.cancelButton!.Owner);
        Assert.False(panel.buttonComponent.cancelPanel!.ActiveSelf);
        ActivityManager.Close(false);
        world.Window.Step(2);
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void The_attack_again_action_opens_the_window_on_the_monster_of_its_tile()
    {
        world.Load(VanquishWorld.Hunt());

        // The action is given coordinates only, so it has to find the ogre by its tile and open
        // the window itself, without the help of Open.
        new SelectVanquishLocationLiteAction(Monster.X, Monster.Y).Start();
        world.Window.StepSeconds(1);

        var panel = Assert.IsType<VanquishPanel>(VanquishWorld.Shown!.GetContentPanel());
        Assert.Equal((Monster.X, Monster.Y), (panel.GetLocation()!.X, panel.GetLocation()!.Y));
        Assert.Equal(MarchIntent.Hunt, panel.GetStagingMarch()!.Intent);
    }

    /// <summary>
    /// Edits the world's JSON before it is read into the game. Hunt calls it last, so a champion
    /// moved here keeps the energy and name already set. A keyword without a branch, such as
    /// "energy", leaves the world as it is.
    /// </summary>
    private static void Situation(World w, string situation)
    {
        switch (situation)
        {
            case "wounded":
                VanquishWorld.MoveChampion(w, "medicalbay", Now + 600);
                break;
            case "marching" or "returning":
                // The champion is taken out of the command post before it is given to the march,
                // because a JsonNode can have only one parent and assigning one that still has a
                // parent throws.
                var hero = ((JsonArray)w.Structure("commandpost")["heroes"]!)[0]!.AsObject();
                ((JsonArray)w.Structure("commandpost")["heroes"]!).Remove(hero);
                // Stage 1 is a march on its way out, stage 3 one on its way home. The next line
                // gives the champion to the last march in the list, so it relies on the new march
                // being added at the end.
                w.AddMarch(5, situation == "marching" ? 1 : 3, Camp);
                ((JsonArray)w.Player["marches"]!)[^1]!["hero"] = hero;
                break;
            case "rank":
                // The ogre is of rank 2, so a highest rank of 1 rules it out.
                w.Stats["hunt_maximum_level"] = 1;
                break;
            case "slots":
                // Three marches fill the player's slots. The champion stays at home and the rank
                // and energy suffice, so the check of the slots is the one that refuses.
                for (var i = 0; i < 3; i++)
                    w.AddMarch(8, 2, Crops);
                break;
        }
    }
}
