/*
 * Opens the buffs window over a player record written as JSON and checks its rows, count, empty
 * text and tooltips. Buff and Player compose the record, Open loads it before showing the window
 * and hands back the panel, and Rows picks out the boost rows that are still alive. Expiry times
 * are counted from ResearchScreenWorld.Start, where the world's server clock begins. To let a
 * boost run out, a test moves that clock first and then steps the window for a little over a
 * second, so that the rows get to refresh.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Studies.StudyHome;
using TooltipPanel = Korvath.UI.TooltipPanel;

namespace Korvath.Client.Tests.Ui.ResearchScreens;

/// <summary>
/// The buffs window as the player opens it from the registry: its rows built from the player's boosts,
/// protections and title, families folded, rows running out, rebuilt on a boost event.
/// </summary>
public sealed class BuffsWindowTests : IDisposable
{
    private const long Hour = 3600;
    private readonly ResearchScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The modifier is written with the invariant culture, since a decimal comma from the machine's
    /// own culture would break the JSON. The expiry is an absolute server time in seconds, while
    /// the duration is a length in seconds.
    /// </summary>
    private static string Buff(string subtype, double modifier, long expires, int source = 1, long duration = Hour) =>
        "{\"subtype\": \"" + subtype + "\", \"value\": 0, \"modifier\": " + modifier.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", \"source\": " + source + ", \"duration\": " + duration + ", \"expire_ts\": " + expires + "}";

    /// <summary>
    /// The shield time is spliced in behind the exact text of the tag field, so Record must keep
    /// writing that text or the player silently has no shield. A time of 0 is written too and gives
    /// no protection row.
    /// </summary>
    private static string Player(IEnumerable<string> buffs, long shieldUntil = 0, bool title = false) =>
        Record(extra: "\"buffs\": [" + string.Join(", ", buffs) + "]" + (title ? ", \"title\": {\"subtype\": \"title_warden\"}" : ""))
            .Replace("\"tag\": 1,", "\"tag\": 1, \"shield_until_ts\": " + shieldUntil + ",", StringComparison.Ordinal);

    /// <summary>
    /// The record has to be loaded before the window is shown, as the rows are built from the
    /// current player. The 40 frames give the window time to open before its panel is read.
    /// </summary>
    private BuffsPanel Open(string player)
    {
        world.Load(player);
        var window = world.Window.Registry.GetBuffPanel();
        ActivityManager.Show(window, false);
        world.Frames(40);
        return window.GetContentPanel<BuffsPanel>()!;
    }

    /// <summary>
    /// Destroyed elements are passed over, and so is an element without a BuffScrollElement, such
    /// as the title's. This list can therefore be shorter than ScrollElements.
    /// </summary>
    private static List<BuffScrollElement> Rows(BuffsPanel panel) =>
        [.. panel.ScrollElements.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<BuffScrollElement>()).OfType<BuffScrollElement>()];

    /// <summary>
    /// Each member gets its own modifier and expiry, 0.1 and expires for the first, 0.11 and
    /// expires + 1 for the second, so a folded row reveals whose figures it took.
    /// </summary>
    private static string[] MeleeFamily(int count, long expires) =>
        [.. BuffsPanel.MeleeAttackModifierSubtypes.Take(count).Select((subtype, i) => Buff(subtype, 0.1 + i * 0.01, expires + i))];

    /// <summary>
    /// Eleven members complete the family and fold into one row; with ten, one is missing and each
    /// keeps a row of its own.
    /// </summary>
    [Theory]
    [InlineData(11, 1)]
    [InlineData(10, 10)]
    public void A_whole_family_of_combat_boosts_shows_as_one_row_with_the_first_member_s_figures(int members, int rows)
    {
        var expires = ResearchScreenWorld.Start + Hour;
        var panel = Open(Player(MeleeFamily(members, expires)));

        Assert.Equal(rows, Rows(panel).Count);
        if (rows == 1)
        {
            var folded = Rows(panel).Single().Buff!;
            // The figures are the first member's, neither a sum nor the latest expiry, which would
            // be expires + 10.
            Assert.Equal(("hero_melee_attack_modifier", 0.1, expires), (folded.subtype, folded.Modifier, folded.ExpireTime));
        }
    }

    [Fact]
    public void The_count_covers_the_title_and_protections_and_research_boosts_get_no_row()
    {
        var until = ResearchScreenWorld.Start + Hour;
        // Four things are active here, but the boost with source 2 comes from research and is left
        // out. The shield, the march speed and the title make the three.
        var panel = Open(Player([Buff("march_speed_modifier", 0.25, until), Buff("currency3_generate_modifier", 0.2, until, source: 2)], shieldUntil: until, title: true));

        Assert.Equal(3, panel.ScrollElements.Count);
        Assert.Equal("Boosts active: <b><color=white>3</color></b>", panel.buffsActivatedLabel!.Text);
        Assert.False(panel.emptyText!.Owner.ActiveSelf);
        // The title is missing from this list because its element is no boost row; the protection
        // stands before the boost.
        Assert.Equal(["city_shield", "march_speed_modifier"], Rows(panel).Select(row => row.Buff!.subtype));
    }

    [Fact]
    public void A_protection_shows_the_lasting_mark_instead_of_a_bar_and_goes_when_its_time_is_over()
    {
        // 90 seconds are left, which the row writes as 1m 30s.
        var until = ResearchScreenWorld.Start + 90;
        var panel = Open(Player([], shieldUntil: until));
        var shield = Rows(panel).Single();

        Assert.Equal((true, false, "1m 30s"), (shield.fakeBuffCounter!.Owner.ActiveSelf, shield.progressBar!.Owner.ActiveSelf, shield.timeRemaining!.Text));
        world.At(until);
        // Reaching the expiry time is not enough on its own: 1.1 s of frames leave room for a
        // refresh that runs once a second.
        world.Window.StepSeconds(1.1f);

        Assert.True(shield.IsDestroyed);
    }

    [Fact]
    public void A_new_boost_rebuilds_the_rows_and_an_empty_list_says_so()
    {
        var panel = Open(Player([]));
        Assert.True(panel.emptyText!.Owner.ActiveSelf);
        Assert.StartsWith("No boosts are active.", panel.emptyText.Text, StringComparison.Ordinal);

        // The boost goes straight into the live manager with the window already open, so the new
        // row can only come from the window reacting to it. Frames also runs the main-thread
        // queue, where such reactions may wait.
        Data.Player.GetCurrentPlayer()!.GetBuffManager().AddBuff(Korvath.Data.Buff.CreateBuff("builders", BuffSourceType.Item, 1, 0, (int)Hour));
        world.Frames(2);

        Assert.Equal("builders", Rows(panel).Single().Buff!.subtype);
        Assert.False(panel.emptyText.Owner.ActiveSelf);
    }

    [Fact]
    public void A_compound_boost_that_is_not_folded_opens_its_family_s_tooltip_with_its_bonus()
    {
        var panel = Open(Player([Buff("unique_melee_attack_modifier", 0.15, ResearchScreenWorld.Start + Hour)]));

        world.Window.Tap(Rows(panel).Single().Owner);

        // Single fails both when the tap opens no tooltip and when it leaves two visible.
        var tooltip = SceneObject.FindAll<TooltipPanel>().Single(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);
        Assert.Contains("15%", tooltip.contentText!.Text, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(tooltip.headerText!.Text));
    }

    /// <summary>
    /// The columns are the key that picks the player record, the tile's name, the tooltip's header
    /// and a piece of the tooltip's text.
    /// </summary>
    public static TheoryData<string, string, string, string> Tiles => new()
    {
        // A protection: its own name, and the kind's text on a tap.
        { "shield", "City shield", "Fortress Shield", "Your fortress cannot be attacked or scouted." },
        // A kind the vocabulary does not know: its stat's name and its bonus.
        { "march_speed_modifier", "March Speed", "March Speed", "25%" },
        // One member of a family: its own name, the family's text on a tap.
        { "rovuz_undivided_melee_damage_modifier", "Undivided Melee Damage", "Melee Damage Bonuses", "10%" },
        // A whole family folded: the folded row's own name, the family's text on a tap.
        { "melee family", "Melee Attack", "Melee Attack Bonuses", "10%" },
        { "title", "Warden", "Warden", "March Speed" },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void Each_tile_shows_its_name_and_a_tap_on_it_shows_its_details(string shown, string name, string header, string details)
    {
        var until = ResearchScreenWorld.Start + Hour;
        // Keys that match none of the named cases are used as the boost's subtype. March speed
        // gets 0.25 and so reads 25%; the others get 0.1 and read 10%, as does the folded family
        // through its first member.
        var player = shown switch
        {
            "shield" => Player([], shieldUntil: until),
            "title" => Player([], title: true),
            "melee family" => Player(MeleeFamily(11, until)),
            _ => Player([Buff(shown, shown.StartsWith("march", StringComparison.Ordinal) ? 0.25 : 0.1, until)]),
        };
        // Each record yields exactly one element. ScrollElements is used instead of Rows because
        // Rows would drop the title's tile.
        var tile = Open(player).ScrollElements.Single();

        Assert.Equal(name, tile.Find("Name")!.GetComponent<Label>()!.Text);
        world.Window.Tap(tile);
        var tooltip = SceneObject.FindAll<TooltipPanel>().Single(t => !t.IsDestroyed && t.Owner.ActiveInHierarchy);
        Assert.Equal(header, tooltip.headerText!.Text);
        Assert.Contains(details, tooltip.contentText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void No_label_of_the_window_shows_a_text_key()
    {
        var until = ResearchScreenWorld.Start + Hour;
        var panel = Open(Player([Buff("march_speed_modifier", 0.25, until)], shieldUntil: until, title: true));

        var texts = panel.Owner.GetComponentsInChildren<Label>().Select(label => label.Text).Append(panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal("ACTIVE BOOSTS", panel.GetKorvathWindow()!.HeaderTitle);
        // A text key that found no translation gives itself away by a leading tilde or an
        // underscore, which no finished text of this window contains.
        Assert.DoesNotContain(texts, text => text.StartsWith('~') || text.Contains('_'));
    }
}
