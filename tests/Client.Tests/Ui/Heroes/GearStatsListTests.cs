/*
 * Builds gear from short level tables, shows it in a GearStatsContainer and reads the lines back
 * as text such as "+5% > +7%". Gear turns the table into an Item, Show puts a list for it on
 * screen, and Read turns one line into the compared text. Raise sends an equip event and runs the
 * frames needed for the list to react. The constructor loads a default player record first, so
 * each test starts with a player in place.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>
/// The forge's stat list of one gear on worked level tables: each line the bonus now and, behind the arrow, at
/// the next level; moving on in place after an upgrade of that very piece; single bonuses when crafting.
/// </summary>
public sealed class GearStatsListTests : IDisposable
{
    private const string Attack = "hero_melee_attack_modifier";
    private const string Health = "hero_health_modifier";
    private const string XpLoss = "hero_xp_loss_modifier";

    private readonly StructureScreens screens = new();

    public GearStatsListTests() => screens.Load(Record());

    public void Dispose() => screens.Dispose();

    // One level record per entry: "subtype=modifier" pairs joined by ","; level 0 has no stats.
    private static Item Gear(int level, params string[] levels)
    {
        // The empty first row stands for level 0, so a row's index equals its level and the first
        // text passed is level 1. An empty text gives a level without stats, as empty entries are
        // dropped. Numbers are parsed with the invariant culture so that "0.05" reads alike on any
        // machine.
        var rows = new List<ItemLevelMold?> { new() };
        foreach (var row in levels)
            rows.Add(new ItemLevelMold
            {
                stats = [.. row.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('='))
                    .Select(pair => new StatMold { subtype = pair[0], modifier = double.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture) })],
            });
        // Each call makes its own mold, so two pieces of the same subtype share no level table,
        // and a test must pass the table again for the upgraded piece.
        return new Item(new ItemMold { subtype = "champion_equipment_crown_of_the_leper", name = "~item_crown_of_the_leper", level = level, levels = [.. rows] });
    }

    private GearStatsContainer Show(Item gear, bool crafting)
    {
        // The template is built under an inactive holder, and only the copy placed in the window
        // scene is switched on and initialised.
        var holder = new SceneObject("Stats Holder", null, isUi: true);
        holder.SetActive(false);
        var list = SceneObject.Instantiate(GearStatsTemplates.Container(holder), screens.Windows.Scene!.Owner);
        list.Owner.SetActive(true);
        list.Init(gear, crafting);
        screens.Windows.Step(2);
        return list;
    }

    // "now > next" for a comparison line, the value alone where the arrow is hidden; "!" marks the warning colour.
    private static string Read(GearStatComponentLarge line)
    {
        static string Of(Korvath.Engine.UI.Label label) => label.Text + (label.Color == ColorDefines.WarningNegativeColor ? "!" : "");
        // While the arrow shows, currentStatValue holds the bonus now and statValue the next one;
        // with the arrow hidden, statValue alone carries the bonus.
        return line.increaseArrow!.ActiveSelf ? Of(line.currentStatValue!) + " > " + Of(line.statValue!) : Of(line.statValue!);
    }

    /// <summary>
    /// In the first row level 2 picks the second table entry for now and the third for next. An
    /// experience loss of 0.1 reads as -10% in the warning colour. A bonus of zero now gives dashes
    /// on both sides even though the next level has 5%, and a bonus missing at the next level
    /// stands alone without an arrow.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { Attack + "=0.03", Attack + "=0.05," + Health + "=0.08", Attack + "=0.07," + Health + "=0.10" }, new[] { "+5% > +7%", "+8% > +10%" })]
    [InlineData(1, new[] { XpLoss + "=0.1", XpLoss + "=0.12" }, new[] { "-10%! > -12%!" })]
    [InlineData(1, new[] { Attack + "=-0.05", Attack + "=-0.03" }, new[] { "-5%! > -3%!" })]
    [InlineData(1, new[] { Attack + "=0", Attack + "=0.05" }, new[] { "- > -" })]
    [InlineData(1, new[] { Attack + "=0.05," + Health + "=0.08", Attack + "=0.07" }, new[] { "+5% > +7%", "+8%" })]
    [InlineData(1, new[] { Attack + "=0.048", Attack + "=0.066" }, new[] { "+4.8% > +6.6%" })]
    public void The_upgrade_view_pairs_each_bonus_now_with_the_next_level_s(int level, string[] levels, string[] lines)
    {
        var list = Show(Gear(level, levels), crafting: false);

        Assert.Equal(lines, list.Lines.Select(Read));
        Assert.Equal(list.Lines.Select((_, i) => i % 2 == 0), list.Lines.Select(line => line.backgroundImage!.Color == line.alternateBackgroundColor));
        Assert.All(list.Lines.Where(line => line.increaseArrow!.ActiveSelf && line.statValue!.Text != "-"), line => Assert.Same(Korvath.Engine.UI.ThemeFonts.Body.Bold, line.statValue!.Font));
    }

    /// <summary>
    /// Unlike in the upgrade view, an experience loss of 0.1 reads as +10% without a warning here,
    /// while a negative attack modifier keeps its minus and its warning colour.
    /// </summary>
    [Fact]
    public void The_crafting_view_shows_each_bonus_alone_and_an_experience_loss_as_a_gain_is_written()
    {
        var list = Show(Gear(1, XpLoss + "=0.1," + Attack + "=-0.02"), crafting: true);

        Assert.Equal(["+10%", "-2%!"], list.Lines.Select(Read));
        Assert.All(list.Lines, line => Assert.False(string.IsNullOrEmpty(line.statName!.Text)));
        screens.Texts();
    }

    [Fact]
    public void After_an_upgrade_of_that_piece_the_lines_move_on_a_level_in_place_and_the_model_keeps_its_levels()
    {
        var gear = Gear(2, Attack + "=0.03," + Health + "=0.06", Attack + "=0.05," + Health + "=0.08", Attack + "=0.07," + Health + "=0.10",
            Attack + "=0.09," + Health + "=0.12", Attack + "=0.11," + Health + "=0.14");
        var list = Show(gear, crafting: false);
        // Copies the list of line components, so the later comparison shows that the same lines
        // were updated and not replaced by new ones.
        var lines = list.Lines.ToList();

        // Another piece of the same gear at another level leaves the list alone.
        var other = Gear(1, Attack + "=0.03");
        // This piece has the same subtype but is at level 1 while the list shows level 2, so the
        // subtype alone must not count as a match.
        Raise(new HeroEquipEventArgs(other, other));
        Assert.Equal(["+5% > +7%", "+8% > +10%"], list.Lines.Select(Read));

        var upgraded = Gear(3, Attack + "=0.03," + Health + "=0.06", Attack + "=0.05," + Health + "=0.08", Attack + "=0.07," + Health + "=0.10",
            Attack + "=0.09," + Health + "=0.12", Attack + "=0.11," + Health + "=0.14");
        Raise(new HeroEquipEventArgs(gear, upgraded));

        Assert.Equal(lines, list.Lines);
        Assert.Equal(["+7% > +9%", "+10% > +12%"], list.Lines.Select(Read));
        // The old piece's table must still give 0.07 for level 3: moving the lines on may not
        // write into the model's levels.
        Assert.Equal(0.07, gear.GetLevelAt(3)!.Stats[0].Modifier);
        Assert.Same(upgraded, list.Gear);

        // To the top level: the lines stay as they were.
        var top = Gear(5, Attack + "=0.03," + Health + "=0.06", Attack + "=0.05," + Health + "=0.08", Attack + "=0.07," + Health + "=0.10",
            Attack + "=0.09," + Health + "=0.12", Attack + "=0.11," + Health + "=0.14");
        // Level 5 is the last row of the table, so there is no next level to put behind the arrow.
        // The old piece passed here is a new object with the list's subtype and level, not the one
        // that the list holds.
        Raise(new HeroEquipEventArgs(Gear(3, ""), top));
        Assert.Equal(["+7% > +9%", "+10% > +12%"], list.Lines.Select(Read));
    }

    /// <summary>
    /// The order matters: the event is handed over when the message queue runs, and only then do
    /// the window steps show what the list made of it.
    /// </summary>
    private void Raise(HeroEquipEventArgs args)
    {
        PlayerEvents.FireHeroEquipEvent(args);
        MainThreadQueue.RunFrame();
        screens.Windows.Step(2);
    }
}
