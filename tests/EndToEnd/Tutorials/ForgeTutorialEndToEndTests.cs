/*
 * Runs four tutorial steps in a fixed order through one loop, each needing the screen the previous
 * tap left behind. For each step the loop sets the action, lets a few frames pass, finds the one
 * pointer on screen and taps its centre through TapOn. The skip flags gathered on the way must be
 * four times false. The end state is then checked on the hero, in the client's and server's
 * agreement, and in the server's item records.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Scene;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// The forge tutorial's four pointers played by taps against the local server on the new-player sample with its
/// forge built: the helmets, the crown's schematic, the forge button and Equip; the crown the sample can pay for
/// is forged and worn, and the server's player agrees with the client's.
/// </summary>
public sealed class ForgeTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Leper = "champion_equipment_crown_of_the_leper";

    [Fact]
    public void The_new_player_forges_the_crown_and_wears_it_by_tapping_the_tutorial_s_pointers()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture, player =>
        {
            // Level 1 at position 4, the same interior slot that is tapped below to open the
            // forge.
            AddStructure(player, "daemonicforge", 9080, 1, 4);
            // Starts with nothing equipped, so the crown found on the hero later can only come
            // from this run.
            var champion = new JsonObject { ["subtype"] = "general", ["uid"] = 4501, ["name"] = "Grimgor", ["xp"] = 0, ["energy"] = 100, ["owner"] = player["uid"]!.DeepClone(), ["equipped"] = new JsonArray() };
            AddStructure(player, "commandpost", 9081, 1, 3, new JsonObject { ["heroes"] = new JsonArray(champion) });
        }));
        city.TapSlot(SlotType.Interior, 4);
        var tutorial = new ClientTutorial("q_crafting");
        var ends = new List<bool>();

        foreach (var step in new ClientTutorialSubstep[]
        {
            new SelectCraftingCategoryStep(GearCategoryType.Helmet),
            new SelectCraftingItemStep(ItemType.ChampionEquipmentCrownOfTheLeper),
            new SelectForgeItemStep(ItemType.ChampionEquipmentCrownOfTheLeper),
            new EquipItemStep(ItemType.ChampionEquipmentCrownOfTheLeper),
        })
        {
            var action = (TutorialAction)step.CreateTutorialAction(tutorial);
            action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
            action.Set();
            city.Client.Frames(5);
            // Exactly one pointer may exist here: one left over from the previous step would fail
            // the test, as would a step that shows none.
            var pointer = Assert.Single(GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>());
            TapOn(city, pointer.indicatorTransform!.Owner);
        }

        Assert.Equal([false, false, false, false], ends);
        Assert.IsType<HeroMainPanel>((city.Activity?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());
        Assert.Equal([Leper], city.Player.GetHero()!.GetEquippedItems().Select(item => item.subtype));
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
        // Records at quantity zero are filtered out, so a used-up material counts as absent
        // whether its record is gone or merely empty. The crown must be absent too, since it is
        // worn and no longer held as an item.
        var items = ((JsonArray)city.ServerPlayer["items"]!).OfType<JsonObject>().Where(item => (long)item["quantity"]! > 0).Select(item => (string?)item["subtype"]);
        Assert.DoesNotContain("component_core_refined_steel", items);
        Assert.DoesNotContain("component_crafting_bronze", items);
        Assert.DoesNotContain(Leper, items);
    }

    private static void TapOn(PlayedCity city, SceneObject target)
    {
        // Throws if the target has no rectangle on the screen, so a hidden pointer fails the test
        // instead of being tapped blindly.
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(target, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
        // Lets the tap's exchange with the server finish before the next step is set or the
        // results are read.
        city.Settle();
        city.Client.Frames(10);
    }
}
