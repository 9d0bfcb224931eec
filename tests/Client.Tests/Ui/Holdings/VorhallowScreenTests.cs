/*
 * Puts one champion in different places of a player record and checks what the hall's window says
 * about him. Open builds the record from parts: the hall with or without the champion, further
 * structures, and extra fields for marches or captivity. It then loads the record, opens the hall
 * and returns its detail container. Countdowns are set relative to Noon, so the expected durations
 * are plain differences, and the bonus and loss figures are also checked through static text
 * methods without a window.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data.Utils;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Holdings;

/// <summary>
/// The Vorhallow's part of its window: the champion "Grimgor" with 4,000 XP, at home, in the infirmary, on
/// a march or held captive, and the hall's figures (level 7: an XP bonus of 0.105, a loss reduction of 0.35).
/// </summary>
public sealed class VorhallowScreenTests : IDisposable
{
    private const long Noon = StructureScreens.Noon;

    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The default return time of 0 means no return is pending; tests that expect a countdown pass
    /// Noon plus the seconds left.
    /// </summary>
    private static string Champion(long returnTs = 0) =>
        "{\"subtype\": \"general\", \"uid\": 4501, \"name\": \"Grimgor\", \"xp\": 4000, \"return_ts\": " + returnTs + "}";

    /// <summary>
    /// The champion should go into just one of the arguments, as each stands for a different
    /// whereabouts. Text for structures is appended behind the hall and so has to begin with a
    /// comma.
    /// </summary>
    private StructureRovuzVorhallowContainer Open(string hallHero = "", string structures = "", string extra = "", int level = 7)
    {
        var hall = Structure("commandpost", 40, level, extra: hallHero.Length > 0 ? ", \"heroes\": [" + hallHero + "]" : "");
        screens.Load(Home(Structure("headquarters", 1, 7) + ", " + hall + structures, Rich(0), extra));
        return (StructureRovuzVorhallowContainer)screens.OpenStructure(screens.Structure("commandpost")).upgradeState!.DetailContainer!;
    }

    [Fact]
    public void A_champion_at_home_shows_the_name_level_and_the_fortress_text_without_a_countdown()
    {
        var hall = Open(Champion());

        // The level is derived from the 4,000 XP by the model, so the label is compared with the
        // model and not with a fixed number.
        Assert.Equal(("Grimgor", hall.Champion!.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)), (hall.championName!.Text, hall.championLevel!.Text));
        Assert.Equal("Your champion is in the fortress", hall.championRemainingTimeText!.Text);
        Assert.False(hall.statusIconHolder!.ActiveSelf);
        Assert.False(hall.IsRefreshing);
    }

    [Fact]
    public void The_hall_shows_its_bonus_rounded_up_and_the_share_of_experience_it_keeps()
    {
        var hall = Open(Champion());

        // 0.105 is 10.5 percent and is rounded up to 11, while 0.35 gives 35 exactly.
        Assert.Equal(("11%", "35%"), (hall.bonusValue!.Text, hall.protectedValue!.Text));
    }

    [Fact]
    public void A_level_without_the_stats_gives_no_bonus_and_keeps_nothing()
    {
        Assert.Equal(("0%", "0%"), (StructureRovuzVorhallowContainer.BonusText(null), StructureRovuzVorhallowContainer.ProtectedText(null)));
    }

    [Fact]
    public void The_level_table_and_the_hall_read_the_loss_reduction_with_one_sign()
    {
        screens.Load(Home(Structure("headquarters", 1, 2)));
        var mold = StructureMolds.Of("commandpost")!;
        var column = new HeroXPLossModifierColumn();

        // The array is indexed by level and the loop starts at 1, so entry 0 is not compared.
        for (var level = 1; level < mold.levels!.Length; level++)
        {
            var kept = StructureRovuzVorhallowContainer.ProtectedText(mold.levels[level]);
            Assert.Equal(column.GetText(mold, level), kept);
            Assert.DoesNotContain("-", kept, StringComparison.Ordinal);
        }
        // The headquarters has no loss reduction to show, so the column must give zero percent and
        // not fail or stay blank.
        Assert.Equal("0%", column.GetText(StructureMolds.Of("headquarters")!, 1));
    }

    [Fact]
    public void A_wounded_champion_shows_the_recovery_countdown_and_it_follows_the_clock()
    {
        var hall = Open(structures: ", " + Structure("medicalbay", 41, 1, extra: ", \"heroes\": [" + Champion(Noon + 90) + "]"));

        Assert.Equal("Wounded", hall.locationText!.Text);
        Assert.Equal("Recovers in " + TimeUtils.GetTimeDurationText(90), hall.championRemainingTimeText!.Text);
        Assert.True(hall.statusIconHolder!.ActiveSelf && hall.IsRefreshing);
        Assert.Same(hall.woundedSprite, hall.textImage!.Sprite);

        // Thirty of the ninety seconds pass, leaving 60. Moving the clock alone does not redraw
        // the label, so the windows are stepped for a little over a second to let the countdown
        // refresh.
        ControllerWorld.SetTime(Noon + 30);
        screens.Windows.StepSeconds(1.1f);
        Assert.Equal("Recovers in " + TimeUtils.GetTimeDurationText(60), hall.championRemainingTimeText.Text);
    }

    [Fact]
    public void A_captive_champion_is_the_first_captivity_record_with_the_release_countdown()
    {
        // The outer record names the captor and the place, and the champion lies in its inner list
        // with a release one hour after Noon.
        var captivity = "\"_heroes\": [{\"x\": 3, \"y\": 4, \"player\": 99, \"heroes\": [" + Champion(Noon + 3600) + "]}]";
        var hall = Open(extra: captivity);

        Assert.Equal(("Grimgor", "Captured"), (hall.championName!.Text, hall.locationText!.Text));
        Assert.Equal("Released in " + TimeUtils.GetTimeDurationText(3600), hall.championRemainingTimeText!.Text);
        Assert.Same(hall.capturedSprite, hall.textImage!.Sprite);
    }

    /// <summary>
    /// The same intent 8 reads as gathering in stage 2 and returning in stage 3, so the text
    /// depends on both numbers. Intent 13 in stage 2 has no end to count down to and shows the
    /// infinity sign.
    /// </summary>
    [Theory]
    [InlineData(2, 13, "Marching", "∞")]
    [InlineData(2, 8, "Gathering", "5m")]
    [InlineData(3, 8, "Returning", "5m")]
    public void A_champion_on_a_march_shows_what_the_march_does_and_when_its_stage_ends(int stage, int intent, string location, string countdown)
    {
        var march = "\"marches\": [{\"id\": 77, \"intent\": " + intent + ", \"stage\": " + stage + ", \"stage_start_ts\": " + (Noon - 60)
            + ", \"stage_complete_ts\": " + (Noon + 300) + ", \"hero\": " + Champion() + "}]";
        var hall = Open(extra: march);

        Assert.Equal(location, hall.locationText!.Text);
        // The "5m" in the data only marks a finite countdown. The expected text is made from the
        // 300 seconds left until the stage completes, not from the 360 of the whole stage.
        Assert.Equal(countdown == "∞" ? countdown : TimeUtils.GetTimeDurationText(300), hall.championRemainingTimeText!.Text);
        Assert.Same(hall.marchSprite, hall.textImage!.Sprite);
    }
}
