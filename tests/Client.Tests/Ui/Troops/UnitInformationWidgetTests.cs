/*
 * These tests cover the widgets that describe a single unit: the card, the lore text, the stat
 * rows and the table of combat-type icons. Most load a record, spawn a widget from its template,
 * set a unit or a value and read the texts. The card also listens to production events, which pass
 * through the main-thread queue, so Deliver must run before their effect can be seen. The faction
 * sprite and the icon table are asked directly, with no record loaded.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using Home = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The card, the lore, the stat row and the combat-type icons of one unit, built from their templates on the game scene.</summary>
public sealed class UnitInformationWidgetTests : IDisposable
{
    private readonly TroopScreenWorld world = new();
    private readonly SceneObject holder = TroopScreenWorld.Holder();

    public void Dispose() => world.Dispose();

    private AttributeComponent Row() => world.Spawn(AttributeComponent.CreateTemplate(holder));

    [Fact]
    public void The_card_shows_the_combat_type_tier_and_count_at_home_and_follows_only_finished_training()
    {
        world.Load(Record(cityExtra: Units(Home.Stack(StateTroops, 1234))));
        var card = world.Spawn(UnitInformationComponent.CreateTemplate(holder));

        // The unit handed over has a count of 0, so the 1,234 on the card must come from the
        // current home's troops of that kind.
        card.SetUnit(Unit.Create(StateTroops, 7, 0)!);
        Assert.Equal(("MELEE", "Tier", "I", "1,234"), (card.unitCombatTypeText!.Text, card.unitTierHeaderText!.Text, card.unitTierText!.Text, card.unitAmountText!.Text));
        Assert.Null(card.unitArt!.Material);

        var home = Player.GetCurrentHome()!;
        // The six are added without any event, so the card still shows the old count until it is
        // told to look again.
        home.AddUnits(Unit.Create(StateTroops, 7, 6));
        var queue = home.GetProductionQueue("traininggrounds")!;
        Events.PlayerEvents.FireUnitProductionEvent(new Events.ProductionQueueEventArgs(queue, Events.ProductionEventType.UnitQueued));
        // Without this delivery the event would still be waiting, and the unchanged count would
        // prove nothing about UnitQueued being ignored.
        world.Deliver();
        Assert.Equal("1,234", card.unitAmountText.Text);
        Events.PlayerEvents.FireUnitProductionEvent(new Events.ProductionQueueEventArgs(queue, Events.ProductionEventType.UnitsProduced));
        world.Deliver();
        Assert.Equal("1,240", card.unitAmountText.Text);
    }

    [Fact]
    public void A_locked_unit_shows_grey_art_on_the_card_and_in_the_lore_but_its_texts_as_usual()
    {
        // Grounds of level 1 leave the flagellants locked, and the grey look is a material on the
        // art, which the unlocked unit of the test before does not have.
        world.Load(Record(groundsLevel: 1));
        var card = world.Spawn(UnitInformationComponent.CreateTemplate(holder));
        var lore = world.Spawn(UnitDescriptionComponent.CreateTemplate(holder));
        var flagellants = Unit.Create(Flagellants, 7, 0)!;

        card.SetUnit(flagellants);
        lore.SetUnit(flagellants);

        Assert.NotNull(card.unitArt!.Material);
        // Both images of the card must share one material instance, not merely have equal ones.
        Assert.Same(card.unitArt.Material, card.backgroundUnitArt!.Material);
        Assert.NotNull(lore.backgroundUnitArt!.Material);
        Assert.Equal(("II", "0", "Zealots who scourge themselves and fear nothing."), (card.unitTierText!.Text, card.unitAmountText!.Text, lore.Text));
    }

    /// <summary>
    /// A unit without a race gets the undivided sprite, while a race the converter does not know,
    /// such as "empire", gets an empty name.
    /// </summary>
    [Theory]
    [InlineData(null, "icon_faction_undivided")]
    [InlineData("rovuz_velisse", "icon_faction_velisse")]
    [InlineData("rovuz_morbask", "icon_faction_morbask")]
    [InlineData("rovuz_ysmerath", "icon_faction_ysmerath")]
    [InlineData("rovuz_vharox", "icon_faction_vharox")]
    [InlineData("rovuz_undivided", "icon_faction_undivided")]
    [InlineData("empire", "")]
    public void The_faction_sprite_is_named_by_the_race(string? race, string sprite)
    {
        var unit = new Unit(new UnitMold { subtype = StateTroops, race = race == null ? null : new RaceMold { subtype = race } });

        Assert.Equal(sprite, UnitInformationComponent.RaceTypeConverter(unit));
    }

    [Fact]
    public void Zero_values_remove_their_row_and_other_values_are_named_and_grouped()
    {
        world.Load(Record());
        // Every call of Row spawns a fresh widget, needed here because a zero value destroys the
        // row it was set on.
        var fromMold = Row();
        var fromUnit = Row();
        var raw = Row();

        Assert.False(fromMold.SetAttribute(new AttributeMold { subtype = "armour", value = 0 }));
        Assert.False(fromUnit.SetAttribute(new Data.Attribute(new AttributeMold { subtype = "health", value = 0 })));
        Assert.True(raw.SetAttribute(new AttributeMold { subtype = "charge", value = 12000 }));
        // The frame lets the removals take effect before IsDestroyed is read.
        world.Window.Step(1);

        Assert.True(fromMold.IsDestroyed && fromUnit.IsDestroyed);
        // A mold's value is shown raw, with its subtype as the name and no grouping, while the
        // same number in an Attribute below is named in English and grouped as 12,000.
        Assert.Equal(("charge", "12000"), (raw.NameText, raw.ValueText));
        var grouped = Row();
        Assert.True(grouped.SetAttribute(new Data.Attribute(new AttributeMold { subtype = "melee_attack", value = 12000 })));
        Assert.Equal(("Melee attack", "12,000"), (grouped.NameText, grouped.ValueText));
    }

    [Fact]
    public void Upkeep_class_and_power_rows_name_what_they_show_and_explain_it_when_tapped()
    {
        world.Load(Record());
        var upkeep = Row();
        var power = world.Spawn(AttributeComponent.CreatePowerTemplate(holder));

        upkeep.SetUpkeep("120");
        power.DisplaySquadPower("6");
        Assert.Equal(("Food upkeep", "120 per 100 an hour"), (upkeep.NameText, upkeep.ValueText));
        Assert.Equal(("Power", "6"), (power.NameText, power.ValueText));

        // The tooltip is reached by a real tap on the row, so the row must be laid out on the
        // stage and able to receive it.
        world.Window.Tap(upkeep.Owner);
        var tooltip = Korvath.UI.TooltipController.Instance.GetTooltipInstance()!;
        Assert.Equal(("Food upkeep", "Food eaten each hour."), (tooltip.headerText!.Text, tooltip.contentText!.Text));
    }

    [Fact]
    public void The_combat_type_table_answers_melee_for_anything_but_ranged_and_fails_without_a_callback()
    {
        var table = UnitCombatTypeIconSprites.Create(holder);
        var answers = new List<(string?, Engine.Rendering.Sprite?)>();

        // The callback runs before GetSprite returns, so the answers are collected in the order
        // asked.
        foreach (var subtype in new[] { "melee", "ranged", "siege", null })
            table.GetSprite(subtype, (name, sprite) => answers.Add((name, sprite)));

        Assert.Equal([table.meleeIcon, table.rangedIcon, table.meleeIcon, table.meleeIcon], answers.Select(a => a.Item2));
        // The two fallbacks to melee each log a warning, and a null subtype leaves the end of its
        // message empty.
        Assert.Equal(["Unable to find combat subtype: siege", "Unable to find combat subtype: "], world.Warnings.Where(w => w.StartsWith("Unable to find combat subtype", StringComparison.Ordinal)));
        // A missing callback fails even for a known subtype, and the message is checked because it
        // names the subtype asked for, which a plain null dereference would not.
        var error = Assert.Throws<NullReferenceException>(() => table.GetSprite("melee", null!));
        Assert.Equal("resourceFound function was null [combatTypeSubtype=melee]", error.Message);
    }
}
