/*
 * Exercises the champion and warlord rows outside their troop step. A test opens a
 * MarchWarlordStage, clones a row template under its panel with Row, hands the row the stage's
 * staging march and reads back texts, containers and the switch. Open must come first, because it
 * sets the Panel and Staging that everything else uses. The champion tests also pass the stage a
 * payload change that decides where the hero stands before the player exists. The staging march is
 * the shared state: tests write a hero or warlord on it and ask the row to show it again.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Marches.Warlords;

/// <summary>The champion and warlord rows a troop step shows above its sliders.</summary>
public sealed class MarchRowsTests
{
    private const long HeroUid = 4502;

    // The champion in the home's command post, or away in the infirmary (back in 90 s) or with no return time.
    private static Action<JsonObject> Champion(string station, long returnTs) => payload =>
    {
        // Hero lists are emptied first, save that of the hostile containment, so the champion
        // placed below is the only hero left in the others.
        var home = KeepTabsStage.Home(payload);
        foreach (var structure in ((JsonArray)home["structures"]!).OfType<JsonObject>())
            if (structure["heroes"] is JsonArray heroes && (string?)structure["subtype"] != "hostilecontainment")
                heroes.Clear();
        // First throws when the home has no structure of this subtype, so a mistyped station fails
        // during set-up and not in a later assertion.
        var place = ((JsonArray)home["structures"]!).OfType<JsonObject>().First(structure => (string?)structure["subtype"] == station);
        place["heroes"] = new JsonArray(new JsonObject
        {
            ["subtype"] = "general", ["uid"] = HeroUid, ["owner"] = 4101, ["name"] = "Grimgor", ["icon"] = 1, ["xp"] = 30000,
            ["energy"] = 40, ["return_ts"] = returnTs, ["skills"] = new JsonArray(), ["equipped"] = new JsonArray(),
        });
        // With no marches in the payload, none of them can have the champion along.
        payload["marches"] = new JsonArray();
    };

    /// <summary>
    /// Clones a template under the panel, switches it on and steps one frame before the caller
    /// hands it a march.
    /// </summary>
    private static T Row<T>(MarchWarlordStage stage, T template) where T : Component
    {
        var row = SceneObject.Instantiate(template, stage.Panel.Owner);
        row.Owner.SetActive(true);
        stage.World.Step(1);
        return row;
    }

    [Fact]
    public void The_switch_adds_the_home_champion_and_takes_it_off_again()
    {
        using var stage = new MarchWarlordStage(Champion("commandpost", 0));
        stage.Open();
        var row = Row(stage, stage.Panel.championComponentTemplate!);
        var heard = new List<Hero?>();
        // The march changes here through the handler, null included, and the HasHero check further
        // down reads that back.
        row.HeroAddedChanged += hero =>
        {
            heard.Add(hero);
            stage.Staging.GetMarch()!.Hero = hero;
        };
        row.SetStagingMarch(stage.Staging);

        Assert.Equal(("Champion", "Grimgor", "Staying home"), (row.championLabelText!.Text, row.championNameText!.Text, row.championStatusText!.Text));
        Assert.True(row.toggleContainer!.ActiveSelf && !row.locationContainer!.ActiveSelf);
        Assert.Equal(MarchChampionComponent.KnobOffX, row.toggleKnob!.RectTransform.AnchoredPosition.X);

        row.ToggleClick();
        // The knob needs time to travel, so its end position is read after 0.4 s and compared to
        // one decimal place.
        stage.World.StepSeconds(0.4f);
        // Single also proves that one click raises the event once.
        Assert.Equal(HeroUid, heard.Single()!.UniqueIdObject.GetUniqueId());
        Assert.Equal(("Marching", true), (row.championStatusText.Text, row.toggleTick!.Owner.ActiveSelf));
        Assert.Equal(MarchChampionComponent.KnobOnX, row.toggleKnob.RectTransform.AnchoredPosition.X, 1);

        row.ToggleClick();
        Assert.Null(heard[^1]);
        Assert.False(stage.Staging.GetMarch()!.HasHero());
        Assert.Equal("Staying home", row.championStatusText.Text);

        // Shown again for a march that already takes the champion, the switch stands on at once.
        stage.Staging.GetMarch()!.Hero = heard[0];
        row.SetStagingMarch(stage.Staging);
        Assert.True(row.IsOn);
    }

    [Theory]
    [InlineData(90, "Recovering in the infirmary", "Back in 00:01:30")]
    [InlineData(0, "Recovering in the infirmary", "Not in this city")]
    public void A_champion_away_says_where_it_is_and_when_it_is_back(long returnIn, string where, string back)
    {
        // A return time of 0 stays 0 and means none is known. Otherwise 90 becomes SampleTime +
        // 150, and the expected 00:01:30 holds when the stage's clock stands 60 s past SampleTime.
        using var stage = new MarchWarlordStage(Champion("medicalbay", returnIn == 0 ? 0 : KeepTabsStage.SampleTime + 60 + returnIn));
        stage.Open();
        var row = Row(stage, stage.Panel.championComponentTemplate!);
        row.SetStagingMarch(stage.Staging);

        Assert.Equal((where, back), (row.championLocationText!.Text, row.championReturningText!.Text));
        Assert.True(row.locationContainer!.ActiveSelf && !row.toggleContainer!.ActiveSelf);
        // The click goes to a row whose switch is hidden, so it must neither raise the event nor
        // turn the row on.
        var heard = 0;
        row.HeroAddedChanged += _ => heard++;
        row.ToggleClick();
        Assert.Equal((0, false), (heard, row.IsOn));
    }

    [Fact]
    public void The_warlord_row_shows_the_empty_slot_until_a_warlord_is_chosen_and_again_for_one_not_held()
    {
        using var stage = new MarchWarlordStage();
        stage.Open();
        var row = Row(stage, stage.Panel.warlordComponentTemplate!);

        row.SetStagingMarch(stage.Staging);
        Assert.Equal(("Warlord", "Choose", "No warlord chosen"), (row.warlordLabelText!.Text, row.selectButtonText!.Text, row.selectLabelText!.Text));
        Assert.True(row.selectLabelText.Owner.ActiveSelf && row.warlordDisabledIcon!.Enabled);
        Assert.False(row.warlordSelectedPanel!.ActiveSelf || row.warlordLevelContainer!.ActiveSelf);

        // The row is not told of the change; UpdateWarlordUI has to be called for it to read the
        // march again.
        stage.Staging.SetCarrier(stage.Warlord(MarchWarlordStage.Lancer));
        row.UpdateWarlordUI();
        Assert.Equal(("Dragon Ogre Thunderhorn", "2", 2), (row.warlordNameText!.Text, row.warlordLevelText!.Text, row.Skulls.Count));
        Assert.Contains("Legendary", row.warlordRarityText!.Text);

        // The player holds no warlord 99, so there is no Carrier to pass to SetCarrier and the id
        // is written straight on the march.
        stage.Staging.GetMarch()!.CarrierId.SetUniqueId(99);
        row.UpdateWarlordUI();
        Assert.True(row.selectLabelText.Owner.ActiveSelf);
        // Skulls may still list objects that were destroyed, so the check looks for living ones
        // and does not expect an empty list.
        Assert.DoesNotContain(row.Skulls, skull => !skull.IsDestroyed);
    }
}
