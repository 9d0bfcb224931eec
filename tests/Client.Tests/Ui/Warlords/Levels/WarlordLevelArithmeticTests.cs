using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Warlords.Levels;

/// <summary>
/// Rank and level within the rank, the marks lit, the step the level-up header offers and what the next
/// level changes, on grim lancers of the sample level table (levels 0 to 20, four ranks of five).
/// </summary>
public sealed class WarlordLevelArithmeticTests
{
    public static IEnumerable<object?[]> Lancers =>
    [
        // level, box rank, box level, marks lit, button, header rank, next rank, header level, next level, header marks lit, power now -> next, attack now -> next, bonus now -> next
        [1, "I", "1", 1, "Level Up", "I", null, "1", "2", 2, "2,000>4,500", "90>130", "+ 2%>+ 3%"],
        [3, "I", "3", 3, "Level Up", "I", null, "3", "4", 4, "8,000>12,500", "170>210", "+ 4%>+ 5%"],
        [5, "I", "5", 5, "Rank Up", "I", "II", "1", null, 1, "18,000>24,500", "250>290", "+ 6%>+ 7%"],
        [6, "II", "1", 1, "Level Up", "II", null, "1", "2", 2, "24,500>32,000", "290>330", "+ 7%>+ 8%"],
        [10, "II", "5", 5, "Rank Up", "II", "III", "1", null, 1, "60,500>72,000", "450>490", "+ 11%>+ 12%"],
        [19, "IV", "4", 4, "Level Up", "IV", null, "4", "5", 5, "200,000>220,500", "810>850", "+ 20%>+ 21%"],
    ];

    [Theory]
    [MemberData(nameof(Lancers))]
    public void A_lancers_level_box_and_level_up_header_follow_its_rank_and_the_next_level(int level, string rank, string inRank, int lit, string button,
        string headRank, string? nextRank, string headLevel, string? nextLevel, int headLit, string power, string attack, string speed)
    {
        using var stage = new WarlordLevelsStage([level], payload => WarlordLevelsStage.SetHeadquarters(payload, 8));

        var view = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: false).viewLevelUp!;
        Assert.Equal((rank, inRank), (view.soulRankValue!.Text, view.levelValue!.Text));
        Assert.Equal(lit, view.pipList.Count(pip => pip.Sprite == view.activePipSprite));
        Assert.True(view.levelUpButton!.Owner.ActiveInHierarchy);
        Assert.Equal(button, view.levelUpButtonText!.Text);
        Assert.Equal(button == "Rank Up", WarlordLevelWidgets.IsPremiumSkin(view.levelUpButton));

        var host = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true);
        var header = host.level!;
        Assert.Equal("Upgrade Grim Lancer", header.titleText!.Text);
        Assert.Equal((headRank, headLevel), (header.currentSoulRankText!.Text, header.currentLevelText!.Text));
        Assert.Equal(nextRank != null, header.upgradeSoulRankText!.Owner.ActiveSelf && header.rankArrowImage!.Owner.ActiveSelf);
        Assert.Equal(nextLevel != null, header.upgradeLevelText!.Owner.ActiveSelf && header.levelArrowImage!.Owner.ActiveSelf);
        Assert.Equal(nextRank ?? nextLevel, nextRank != null ? header.upgradeSoulRankText.Text : header.upgradeLevelText.Text);
        Assert.Equal(headLit, header.pipList.Count(pip => pip.IsLit));
        Assert.Equal([headLit - 1], header.pipList.Select((pip, i) => (pip, i)).Where(p => p.pip.glowPip!.ActiveSelf).Select(p => p.i));

        var stats = host.upgradedStats!;
        string Change(WarlordStatElement line) => line.ShownOld + ">" + line.ShownNew;
        Assert.Equal(power, Change(stats.attributeElements[0]));
        Assert.Equal(attack, Change(stats.attributeElements.Single(line => line.label!.Text == "Attack")));
        Assert.Equal(speed, Change(stats.statElements.Single(line => line.label!.Text == "March Speed")));
        WarlordLevelsStage.Texts(host.Owner);
    }
}
