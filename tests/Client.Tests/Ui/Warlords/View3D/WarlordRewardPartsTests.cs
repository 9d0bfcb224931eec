using System.Numerics;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Warlords.View3D;

/// <summary>The full-screen reward's header for each occasion, and its tiles: their order, their flight and a skip.</summary>
public sealed class WarlordRewardPartsTests
{
    [Theory]
    [InlineData("objective_chapter_3", "CHAPTER 3 COMPLETE")]
    [InlineData("objective_key_alliance_join", "ALLIANCE JOINED")]
    [InlineData("objective_quarry", "QUEST COMPLETE")]
    [InlineData(null, "QUEST COMPLETE")]
    public void The_header_names_the_chapter_the_alliance_or_else_the_quest(string? subtype, string header)
    {
        using var stage = new WarlordRevealStage();

        Assert.Equal(header, FullscreenWarlordRewardHeaderContainer.HeaderText(subtype));
    }

    [Fact]
    public void Tiles_come_experience_first_then_currencies_then_items_fly_a_second_apart_by_a_fifth_and_a_skip_rests_them()
    {
        using var stage = new WarlordRevealStage();
        var reward = new Reward([Item.Create("boost_15m", 1)!], Reward.DefaultType, Reward.DefaultType) { HeroXpGain = 500 };
        reward.GetCurrencies().AddRange([Currency.Create("currency3", 100)!, Currency.Create("currency2", 50)!]);
        FullscreenWarlordRewardPanel.ShowPanel(reward, "objective_quarry");
        stage.World.Step(2);
        var tiles = Assert.IsType<FullscreenWarlordRewardPanel>(stage.Shown!.GetContentPanel()).baseRewardContainer!;

        Assert.Equal(["XP", "currency3", "currency2", "boost_15m"], tiles.Elements.Select(tile => tile.Details.Entity?.subtype ?? "XP"));
        // The window's own reveal drops them first; then the drop is started again here.
        stage.World.StepSeconds(FullscreenWarlordRewardPanel.ItemsRevealLength + 2 * FullscreenWarlordRewardBaseRewardContainer.AnimationTime);
        tiles.RewardsDropAnimation(null);
        stage.World.StepSeconds(0.3f);
        // The second tile set off at 0.2 s and flies on; the fourth waits for 0.6 s.
        Assert.True(tiles.Dropping);
        Assert.NotEqual(Vector3.One, tiles.Elements[1].Transform.LocalScale);

        tiles.SetRewardsIdle(null);
        Assert.False(tiles.Dropping);
        Assert.All(tiles.Elements, tile => Assert.Equal((1f, Vector3.Zero, Vector3.One), (tile.GetComponent<CanvasGroup>()!.Alpha, tile.Transform.LocalPosition, tile.Transform.LocalScale)));
        stage.World.StepSeconds(1f);
        Assert.All(tiles.Elements, tile => Assert.Equal(Vector3.Zero, tile.Transform.LocalPosition));

        // A second fill takes the first tiles away.
        var first = tiles.Elements[0];
        tiles.Init(reward);
        stage.World.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Equal(4, tiles.Elements.Count);
    }
}
