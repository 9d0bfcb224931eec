/*
 * Checks the texts that describe an entity, first in the shared tooltip and then in the details
 * popup. The tooltip tests pass an entity or an amount with a canvas transform, step the world,
 * and read the instance held by TooltipController. The popup tests open an empty panel through
 * OpenPanel and then feed it through its Handle methods, so one panel can be given several
 * contents in turn. The stage has to exist before an entity is built, because the entities come
 * from the loaded molds.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.ItemPopups;

/// <summary>What an entity is, in the shared details tooltip and the details popup.</summary>
public sealed class ItemDetailsTests
{
    /// <summary>
    /// Each first value must match an arm of the switch in Entity; an unknown kind would be looked
    /// up as a title.
    /// </summary>
    public static TheoryData<string, string> Entities => new()
    {
        { "item", "boost_15m" },
        { "currency", "currency1" },
        { "unit", "lwt_infantry_tier_1" },
        { "cache", "bronze_alliance_cache" },
        { "carrier", "warlord_grim_lancer" },
        { "title", "title_quartermaster" },
    };

    /// <summary>
    /// Builds the entity from its mold. An item is converted from the mold by a cast, while the
    /// other kinds wrap theirs through a constructor.
    /// </summary>
    private static GameData Entity(string kind, string subtype)
    {
        var molds = MoldManager.Get()!;
        return kind switch
        {
            "item" => (Item)molds.GetMold<ItemMold>(subtype)!,
            "currency" => new Currency(molds.GetMold<CurrencyMold>(subtype)!),
            "unit" => new Unit(molds.GetMold<UnitMold>(subtype)!),
            "cache" => new Cache(molds.GetMold<CacheMold>(subtype)!),
            "carrier" => new Carrier(molds.GetMold<CarrierMold>(subtype)!),
            _ => new Title(molds.GetMold<TitleMold>(subtype)!),
        };
    }

    /// <summary>
    /// Asks the controller anew on each read, so the same property gives the open tooltip and,
    /// after it closes, null.
    /// </summary>
    private static TooltipPanel? Tooltip => TooltipController.Instance.GetTooltipInstance();

    [Theory]
    [MemberData(nameof(Entities))]
    public void The_tooltip_shows_the_entitys_name_over_what_it_is_and_a_second_tap_closes_it(string kind, string subtype)
    {
        using var stage = new ItemPopupStage();
        var entity = Entity(kind, subtype);
        var at = stage.World.Scene!.GetCanvas()!.Transform;

        ItemDetailsTooltip.Init(entity, at);
        stage.World.Step(2);

        // Describe returns null for an entity it has no text for, so Value also demands a
        // description here. The header is then checked against the translated name, not only
        // against what the tooltip shows.
        var (header, content) = ItemDetailsTooltip.Describe(entity)!.Value;
        Assert.Equal(LanguageTexts.Server(((INameable)entity).GetName()), header);
        Assert.False(string.IsNullOrEmpty(header));
        Assert.Equal((header, content), (Tooltip!.headerText!.Text, Tooltip.contentText!.Text));
        // Caches and carriers may have an empty content text; for them only the match with
        // Describe is checked.
        if (kind is not ("cache" or "carrier"))
            Assert.False(string.IsNullOrEmpty(content));

        // The second tap lets the open tooltip go within a tenth of a second instead of showing another.
        ItemDetailsTooltip.Init(entity, at);
        stage.World.StepSeconds(0.3f);
        Assert.Null(Tooltip);
    }

    [Fact]
    public void An_entity_of_no_described_kind_or_none_shows_no_tooltip()
    {
        using var stage = new ItemPopupStage();
        var at = stage.World.Scene!.GetCanvas()!.Transform;

        // Both calls come before the step, so neither null nor a Cost may leave a tooltip behind.
        ItemDetailsTooltip.Init(null, at);
        ItemDetailsTooltip.Init(new Cost("currency", "currency1", 5), at);
        stage.World.Step(2);

        Assert.Null(Tooltip);
    }

    [Theory]
    // Two hospital bonuses group under one line; three of no shared group stand as three.
    [InlineData("title_chirurgeon", 1)]
    [InlineData("title_pauper", 3)]
    [InlineData("title_sovereign", 4)]
    public void A_titles_bonuses_stand_one_a_line_with_two_blanks_before_the_percentage(string subtype, int lines)
    {
        using var stage = new ItemPopupStage();
        var text = ItemDetailsTooltip.GetTitleBuffs(new Title(MoldManager.Get()!.GetMold<TitleMold>(subtype)!));

        // A trailing line break would add an empty entry and fail the count.
        var shown = text.Split(Environment.NewLine);
        Assert.Equal(lines, shown.Length);
        // Exactly two blanks must part the name from the number: "Attack  +2.5%" passes, while one
        // or three blanks fail.
        Assert.All(shown, line => Assert.Matches(@"^\S.*\S  [+-]?\d+(\.\d+)?%$", line));
    }

    [Theory]
    [InlineData(true, "Champion XP")]
    [InlineData(false, "Power")]
    public void Experience_and_power_each_show_under_their_own_name(bool experience, string header)
    {
        using var stage = new ItemPopupStage();
        var at = stage.World.Scene!.GetCanvas()!.Transform;

        if (experience)
            ItemDetailsTooltip.InitHeroXP(500, at);
        else
            ItemDetailsTooltip.InitPower(500, at);
        stage.World.Step(2);

        Assert.Equal(header, Tooltip!.headerText!.Text);
        // The amount handed in must not appear in the text, which explains the kind of thing and
        // not the quantity.
        Assert.DoesNotContain("500", Tooltip.contentText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the details window with no contents and gives it 0.4 seconds to appear. The caller
    /// fills the panel afterwards.
    /// </summary>
    private static ItemDetailsPanel OpenPanel(ItemPopupStage stage)
    {
        var window = stage.World.Registry.GetItemDetailsWindow();
        ActivityManager.Show(window, PanelType.Popup, false);
        stage.World.StepSeconds(0.4f);
        return window.GetContentPanel<ItemDetailsPanel>()!;
    }

    [Fact]
    public void The_details_popup_names_a_structure_and_leaves_other_kinds_as_they_were()
    {
        using var stage = new ItemPopupStage();
        var panel = OpenPanel(stage);
        var keep = stage.Player.GetHome()!.GetStructures().First(structure => structure.GetStructureType() == StructureType.RovuzKeep);

        panel.HandleContents(keep);
        Assert.Equal(LanguageTexts.Server(keep.GetName()), panel.itemName!.Text);
        var description = panel.itemDescription!.Text;
        Assert.False(string.IsNullOrEmpty(description));
        // A Cost is not a kind the panel describes, so the structure's name and description saved
        // above must survive this call.
        panel.HandleContents(new Cost("currency", "currency1", 5));

        Assert.Equal((LanguageTexts.Server(keep.GetName()), description), (panel.itemName.Text, panel.itemDescription.Text));
        Assert.Equal("DETAILS", stage.Shown!.HeaderTitle);
        ItemPopupStage.Texts(panel);
    }

    [Fact]
    public void The_details_popup_tells_experience_and_power_apart_and_its_close_button_goes_back()
    {
        using var stage = new ItemPopupStage();
        var panel = OpenPanel(stage);

        panel.HandleHeroXP(100);
        Assert.Equal("Champion XP", panel.itemName!.Text);
        // Reuses the open panel, so the power name has to replace the experience name.
        panel.HandlePower(100);
        Assert.Equal("Power", panel.itemName.Text);
        stage.Tap(panel.closeButton!);

        // Passes both when another panel is shown and when nothing is, since null is not an
        // ItemDetailsPanel.
        Assert.IsNotType<ItemDetailsPanel>(stage.Shown?.GetContentPanel());
    }
}
