/*
 * Drives the vanquish report from a hand-made hunt notification to the labels, bars and reward
 * tiles on screen. The constructor builds a controller world with a fixed clock and a window world
 * on top of it, sets the English texts, loads the developed player and starts the scene. Each
 * window test then passes a notification from Hunt to Open, which steps frames and returns the
 * panel to inspect; one test calls the currency merging directly. The activity manager and the
 * language context are reached through static accessors, so the worlds must be set up before a
 * report opens.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Marches.Reports;

/// <summary>
/// The vanquish report of the developed player's champion against the ogre of 250,000 health at 50,52,
/// headless at 540x960: three hits that won the small chest once and the champion's chest once.
/// </summary>
public sealed class VanquishReportTests : IDisposable
{
    private const string Ogre = "foes_ashen_reach_rank_2_ogre";

    private readonly ControllerWorld world = new(1_700_000_000);
    private readonly WindowWorld windows;
    private readonly Data.Player player;

    public VanquishReportTests()
    {
        // The window world shares the controller world's manager and log, which lets a test find
        // the panel's warnings in world.Log.
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        // The language is set before the player and scene load, because the tests compare finished
        // English sentences.
        LanguageContext.Instance.SetServerLanguage(server);
        player = world.Load(ModelFixtures.Developed);
        world.StartScene();
        windows.Step(2);
    }

    public void Dispose()
    {
        // The windows were built over the world's manager, so they go first and the world they
        // depend on last.
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The defaults describe a foe hit three times; a test changes just the value it is about. The
    /// foe's full health is not part of the record, only what remains of it, so the panel must find
    /// the maximum through the location's subtype.
    /// </summary>
    private static InteractHuntMarchNotification Hunt(int health, long heroXp = 30_000, int xpEarned = 120, string location = Ogre,
        int intent = (int)MarchIntent.Hunt, string random = "crops_loot", string? heroReward = "crops_hero_xp")
    {
        var data = new Dictionary<string, string>
        {
            ["source"] = "interact_hunt", ["subtype"] = location, ["intent"] = intent.ToString(), ["destination_x"] = "50", ["destination_y"] = "52",
            ["hero_uid"] = "4502", ["hero_name"] = "Grimgor", ["hero_xp"] = heroXp.ToString(), ["hero_icon"] = "0",
            ["chain"] = "3", ["damage"] = "12345", ["health_remaining"] = health.ToString(), ["xp_earned"] = xpEarned.ToString(),
            ["energy_cost"] = "10", ["race_modifier"] = "1.25", ["randomreward_subtype"] = random, ["randomreward_quantity"] = "1",
        };
        // A null champion's reward leaves both keys out of the record rather than sending empty
        // values.
        if (heroReward != null)
            (data["heroreward_subtype"], data["heroreward_quantity"]) = (heroReward, "1");
        // The record is sent 600 seconds before the world's clock, which is what the report shows
        // as 10m ago.
        var record = new Notification(Notification.TypeName, "interact_hunt") { SentTime = 1_700_000_000 - 600, Id = 77 };
        // Keys and values travel as two parallel lists. Both are read from the same unmodified
        // dictionary, so each position in one matches the same position in the other.
        record.SetData([.. data.Keys], [.. data.Values]);
        return new InteractHuntMarchNotification(record);
    }

    private VanquishReportPanel Open(InteractHuntMarchNotification hunt)
    {
        // Open only reports whether the window was accepted; the panel itself is fetched from the
        // top window after 0.6 seconds of frames.
        Assert.True(VanquishReportPanel.Open(hunt));
        windows.StepSeconds(0.6f);
        return Assert.IsType<VanquishReportPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());
    }

    /// <summary>
    /// Strips the rich text tags so that an assertion compares the words and not their colours.
    /// </summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "");

    /// <summary>
    /// Labels under an inactive parent are left out, so hidden template texts cannot fail a check
    /// on what the player sees.
    /// </summary>
    private static List<string> Shown(Component root) =>
        [.. root.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text)];

    [Fact]
    public void A_live_foe_shows_the_damage_its_rank_faction_health_place_and_the_rewards_times_the_hits()
    {
        var panel = Open(Hunt(125_000));

        Assert.Equal("VANQUISH REPORT", panel.GetKorvathWindow()!.HeaderTitle);
        var result = panel.resultContainer!;
        Assert.Contains("12,345", result.damageText!.Text);
        Assert.Equal("Your army defeated Ogre.", Plain(result.descriptionText!.Text));
        Assert.Equal("10m ago", result.timeText!.Text);
        var target = panel.targetContainer!;
        Assert.Equal(("Rank 2 foe", true, "50, 52"), (target.rank!.Text, target.faction!.Owner.ActiveSelf, target.coords!.Text));
        // The maximum of 250,000 comes from the foe's own data: 125,000 / 250,000 = 0.5.
        Assert.Equal((0.5f, "125,000 / 250,000", true), (target.healthBar!.Value, target.healthBarLabel!.Text, target.healthBarGlow!.Owner.ActiveSelf));
        Assert.NotEqual(ButtonType.Disabled, target.attackButton!.buttonType);
        // 500 and 1,200 of two currencies and one item, three hits, the champion's chest added once more three times.
        Assert.Equal(["3K", "7.2K", "6"], panel.rewardContainer!.Tiles.Select(tile => tile.Amount));
        var attacker = panel.attackContainer!;
        Assert.Equal("Grimgor", attacker.championName!.Text);
        Assert.Contains("3", Plain(attacker.marchHits!.Text));
        Assert.EndsWith("+ 25%", Plain(attacker.marchChainBonus!.Text));
        Assert.Equal("+ 120", attacker.experienceLabel!.Text);
        Assert.Equal("Stamina used: 10", attacker.currentStamina!.Text);
        Assert.Equal(0f, attacker.staminaBar!.Value);
        // No visible label may still hold a ~ or a raw vanquish_report key in place of its
        // translated text.
        Assert.DoesNotContain(Shown(panel), text => text.Contains('~') || text.Contains("vanquish_report", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slain_foe_disables_the_attack_and_adds_the_slaying_rewards_experience_and_first_item()
    {
        var panel = Open(Hunt(0));

        Assert.Equal(ButtonType.Disabled, panel.targetContainer!.attackButton!.buttonType);
        Assert.Equal(0f, panel.targetContainer.healthBar!.Value);
        var tiles = panel.rewardContainer!.Tiles.ToList();
        // The first three tiles equal those of a live foe. The slaying rewards follow them, and
        // the item's amount of 1 shows that they are not multiplied by the three hits.
        Assert.Equal(["3K", "7.2K", "6", "200", "1"], tiles.Select(tile => tile.Amount));
        Assert.Equal(200, tiles[3].heroXP);
        Assert.Equal("boost_1h", Assert.IsType<Item>(tiles[4].gameData).subtype);
    }

    /// <summary>
    /// Of 250,000 health, 249,000 is 0.996 and stays above the limit, while 125,000 is 0.5 and
    /// glows.
    /// </summary>
    [Theory]
    [InlineData(249_000, false)]
    [InlineData(125_000, true)]
    public void The_health_bar_glows_only_below_ninety_nine_percent(int health, bool glows)
    {
        Assert.Equal(glows, Open(Hunt(health)).targetContainer!.healthBarGlow!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_foe_whose_full_health_is_unknown_shows_an_empty_bar_instead_of_failing()
    {
        // This subtype matches no foe, so the maximum is 0. The bar must stay at 0 instead of
        // taking the result of dividing 500 by zero.
        var panel = Open(Hunt(500, location: "foes_ashen_reach_rank_1_no_such_foe"));

        Assert.Equal(0f, panel.targetContainer!.healthBar!.Value);
        Assert.Equal("500 / 0", panel.targetContainer.healthBarLabel!.Text);
    }

    [Fact]
    public void A_hunt_without_a_rolled_reward_logs_it_and_shows_no_tile()
    {
        var panel = Open(Hunt(125_000, random: "no_such_random_reward"));

        // The champion's reward is still in this notification, yet the grid stays empty: without
        // the rolled reward nothing is listed.
        Assert.Empty(panel.rewardContainer!.Tiles);
        Assert.Contains("warning: Random reward is null from " + Ogre, world.Log.Entries);
    }

    [Fact]
    public void Two_entries_of_one_currency_stay_two_and_the_champions_share_joins_the_first()
    {
        var random = new Reward(new RewardMold
        {
            subtype = "reward",
            currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }, new CurrencyMold { subtype = "currency2", quantity = 10 }],
        });
        var hero = new Reward(new RewardMold { subtype = "reward", currencies = [new CurrencyMold { subtype = "currency2", quantity = 50 }, new CurrencyMold { subtype = "currency4", quantity = 7 }] });

        var shown = VanquishReportRewardContainer.HandleCurrencies(random, 3, hero, 3);

        // Each entry is multiplied by its own count before merging: 100 x 3 + 50 x 3 = 450 for the
        // first currency2, 10 x 3 = 30 for the second, and 7 x 3 = 21 for currency4, which has no
        // entry to join and is appended.
        Assert.Equal([("currency2", 450L), ("currency2", 30L), ("currency4", 21L)], shown.Select(c => (c.subtype!, c.Quantity)));
    }

    public static TheoryData<string, long, int, float, string> Experience => new()
    {
        // The top level, and a level past the end of the table, have no next level: the bar is full.
        { "top level", long.MaxValue / 4, 120, 1f, "" },
        { "level one", 0, 10, -1f, "0/" },
    };

    [Theory]
    [MemberData(nameof(Experience))]
    public void The_experience_bar_shows_the_level_reached_and_is_full_at_the_end_of_the_table(string what, long heroXp, int earned, float bar, string starts)
    {
        var attacker = Open(Hunt(125_000, heroXp: heroXp, xpEarned: earned)).attackContainer!;

        // A negative expectation marks a row with no exact value; there the bar only has to be
        // short of full.
        if (bar >= 0)
            Assert.Equal(bar, attacker.experienceBar!.Value);
        else
            Assert.InRange(attacker.experienceBar!.Value, 0f, 0.999f);
        // The top level's row passes an empty prefix, which any text satisfies, so only the
        // pattern below checks its wording: two shortened numbers with a slash between them.
        Assert.StartsWith(starts, attacker.currentXp!.Text);
        Assert.Matches(@"^[\d.]+[KMB]?/[\d.]+[KMB]?$", attacker.currentXp.Text);
        // The text only names the row in the test output and holds no expectation about the panel.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_player_without_a_champion_sees_the_earned_experience_but_no_stamina_line()
    {
        // Replaces the developed player with a blank one. The notification still names champion
        // 4502, so the earned experience comes from the report, while the stamina line needs a
        // current champion of the player.
        world.Load(new PlayerMold());
        Assert.Null(Data.Player.GetCurrentHero());

        var attacker = Open(Hunt(125_000)).attackContainer!;

        Assert.Equal("+ 120", attacker.experienceLabel!.Text);
        Assert.False(attacker.currentStamina!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_report_opened_again_starts_from_an_empty_grid()
    {
        // This first report fills five tiles, more than the second one needs, so any tile left
        // over would show in the count below.
        Open(Hunt(0));
        ActivityManager.Close(false);
        windows.Step(5);

        var panel = Open(Hunt(125_000, heroReward: null));

        // Without the champion's chest each amount is multiplied by the three hits once: 500 x 3,
        // 1,200 x 3 and 1 x 3, half of what a report with the chest shows.
        Assert.Equal(["1.5K", "3.6K", "3"], panel.rewardContainer!.Tiles.Select(tile => tile.Amount));
    }
}
