/*
 * Builds the reward tile and the bundle contents rows from their templates in a ShopCardWorld,
 * then reads back labels, images and active flags or presses their buttons. The tile cases take
 * their game data from Entry and pass it to Tile, which calls the init method for that kind; the
 * row cases go through Row. Both helpers step the windows two frames before handing the component
 * over. xUnit creates a new instance of the class for each case, so the world is fresh each time
 * and Dispose ends it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>The reward tile and the bundle contents rows: what each kind of entry shows and what a press opens.</summary>
public sealed class ShopTileTests : IDisposable
{
    private readonly ShopCardWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each number is the text the tile should show for what Entry builds. Amounts appear as plain
    /// digits, 25000 and 1200000, without separators or shortening. The cache is built with 4 and
    /// the carrier with 7, yet both expect "1", so a tile that showed those arguments would fail.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "item", "3" },
        { "cache", "1" },
        { "carrier", "1" },
        { "currency", "25000" },
        { "units", "1200000" },
    };

    /// <summary>
    /// The last arm takes "units" and also any unknown kind, as the default in Tile does. A new
    /// kind therefore needs an arm here, in Tile and in the property check of the quantity case, or
    /// it is treated as a unit.
    /// </summary>
    private static GameData Entry(string kind) => kind switch
    {
        "item" => ShopCardWorld.Items("boost_15m", 3),
        "cache" => ShopCardWorld.Chest(4),
        "carrier" => ShopCardWorld.Warlord(7),
        "currency" => Currency.Create("currency3", 25000)!,
        _ => Unit.Create("lwt_infantry_tier_1", 0, 1_200_000)!,
    };

    private IapRewardComponent Tile(string kind, GameData entry)
    {
        var tile = world.Make(h => IapRewardComponent.CreateTemplate(h));
        switch (kind)
        {
            case "item": tile.InitItem(entry); break;
            case "cache": tile.InitCache(entry); break;
            case "carrier": tile.InitCarrier(entry); break;
            case "currency": tile.InitCurrency(entry); break;
            default: tile.InitUnit(entry); break;
        }
        world.Windows.Step(2);
        return tile;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tile_shows_the_quantity_of_its_kind_a_cache_and_a_warlord_always_one(string kind, string quantity)
    {
        var entry = Entry(kind);

        var tile = Tile(kind, entry);

        Assert.Equal(quantity, tile.Quantity);
        Assert.Same(entry, tile.gameData);
        Assert.NotNull(kind switch { "item" => tile.Item, "cache" => tile.Cache, "carrier" => tile.Carrier, "currency" => tile.Currency, _ => (GameData?)tile.Unit });
    }

    [Fact]
    public void An_item_shows_its_rarity_frame_and_its_own_icon()
    {
        var tile = Tile("item", ShopCardWorld.Items("boost_15m", 3));

        // The expected names come from the same converter the game data goes through, so the case
        // checks that the tile uses the item's own rarity and subtype and does not depend on the
        // names in the art.
        Assert.Equal(ItemTypeConverter.GetItemRarityFrame(tile.Item!.Rarity), tile.itemFrame!.Sprite!.Name);
        Assert.True(tile.icon!.Enabled);
        Assert.Equal(ItemTypeConverter.GetItemSpriteName(tile.Item.subtype), tile.icon.Sprite!.Name);
    }

    [Fact]
    public void An_item_whose_icon_the_art_lacks_shows_the_generic_item_icon()
    {
        var tile = world.Make(h => IapRewardComponent.CreateTemplate(h));

        // The icon method is called directly with no name, on a tile that was never given an
        // entry, so the fallback is tested without needing an item whose art is absent.
        tile.GetItemSpriteIcon(null);

        Assert.Equal("Items Icon", tile.icon!.Sprite!.Name);
        Assert.True(tile.icon.Enabled);
    }

    [Fact]
    public void An_icon_that_arrives_after_the_tile_was_destroyed_changes_nothing()
    {
        var tile = world.Make(h => IapRewardComponent.CreateTemplate(h));
        SceneObject.Destroy(tile.Owner);
        // A frame passes between the destruction and the late icon call. The name passed next is
        // that of a real item, so only the destroyed state can explain an icon that stays empty
        // and disabled.
        world.Windows.Step(1);

        tile.GetItemSpriteIcon(ItemTypeConverter.GetItemSpriteName("boost_15m"));

        Assert.Null(tile.icon!.Sprite);
        Assert.False(tile.icon.Enabled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tap_on_any_kind_shows_its_details_at_the_tile_with_the_secondary_sound(string kind, string quantity)
    {
        // The case shares Kinds with the quantity case and so must accept its second column; the
        // discard marks it as deliberately unused.
        _ = quantity;
        var tile = Tile(kind, Entry(kind));

        Assert.True(tile.tileButton!.Press());
        world.Settle();

        var tooltip = TooltipController.Instance.GetTooltipInstance();
        Assert.NotNull(tooltip);
        // The header is compared with the description of the tile's own data, which ties the
        // tooltip to this entry without fixing its wording. The sound check below compares the
        // whole list, so a second sound fails as well.
        Assert.Equal(ItemDetailsTooltip.Describe(tile.gameData)!.Value.Header, tooltip!.headerText!.Text);
        Assert.Equal([ButtonSound.Secondary], world.Sounds);
    }

    /// <summary>
    /// A null right entry makes a row with one side. Padding matters only to the width case, which
    /// passes its own value.
    /// </summary>
    private BundleContentsRowComponent Row(GameData left, GameData? right, bool background, float padding = 40)
    {
        var row = world.Make(BundleContentsRowComponent.CreateTemplate);
        row.Init(left, right, background, padding);
        world.Windows.Step(2);
        return row;
    }

    [Fact]
    public void A_row_without_a_right_entry_shows_only_its_left_one_and_its_background_as_told()
    {
        var shown = Row(Currency.Create("currency3", 25000)!, null, true);
        var plain = Row(ShopCardWorld.Chest(), ShopCardWorld.Items("boost_15m", 3), false);

        Assert.True(shown.background!.ActiveSelf);
        Assert.False(shown.rightComponent!.Owner.ActiveSelf);
        Assert.Equal(LanguageTexts.Server("~currency_food"), shown.leftComponent!.itemName!.Text);
        // A row shortens large amounts with LargeValueFormat, whereas the tile shows the same
        // 25000 as plain digits.
        Assert.Equal(Korvath.Utils.FormatUtils.LargeValueFormat(25000), shown.leftComponent.quantityLabel!.Text);
        Assert.False(plain.background!.ActiveSelf);
        Assert.True(plain.rightComponent!.Owner.ActiveSelf);
        Assert.Equal("3", plain.rightComponent.quantityLabel!.Text);
    }

    [Theory]
    [InlineData(1, "I")]
    [InlineData(5, "I")]
    [InlineData(6, "II")]
    [InlineData(11, "III")]
    public void A_warlord_entry_shows_its_rank_in_roman_numerals_its_skull_and_no_quantity(int level, string rank)
    {
        // The samples sit on both sides of a step: levels 1 and 5 give I, 6 gives II and 11 gives
        // III, which fits a rank that rises every five levels.
        var entry = Row(ShopCardWorld.Warlord(level), null, true).leftComponent!;

        Assert.True(entry.warlordRankContainer!.ActiveSelf);
        Assert.Equal(rank, entry.soulRankText!.Text);
        Assert.Equal(string.Empty, entry.quantityLabel!.Text);
        Assert.True(entry.raritySkull!.Enabled);
    }

    [Fact]
    public void Other_entries_keep_the_rank_hidden_and_explain_themselves_in_the_tooltip_above_them()
    {
        var entry = Row(ShopCardWorld.Items("boost_15m", 3), null, true).leftComponent!;
        Assert.False(entry.warlordRankContainer!.ActiveSelf);

        Assert.True(entry.tooltipButton!.Press());
        world.Settle();

        var tooltip = TooltipController.Instance.GetTooltipInstance();
        Assert.Equal(entry.tooltipTitle, tooltip!.headerText!.Text);
        Assert.Equal(entry.tooltipInfo, tooltip.contentText!.Text);
        // Without this check the two comparisons above could pass with nothing but empty texts.
        Assert.False(string.IsNullOrEmpty(entry.tooltipTitle));
    }

    [Fact]
    public void A_warlord_entry_opens_the_warlord_statistics_pop_up()
    {
        var entry = Row(ShopCardWorld.Warlord(6), null, true).leftComponent!;

        Assert.True(entry.tooltipButton!.Press());
        world.Settle();
        world.Windows.Step(10);

        var shown = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        Assert.IsType<MarchWarlordStatPanel>(shown?.GetContentPanel());
        // The press must open the window in place of a tooltip, not in addition to one.
        Assert.Null(TooltipController.Instance.GetTooltipInstance());
    }

    [Fact]
    public void An_entry_takes_half_the_canvas_less_the_padding_until_the_row_sets_its_width()
    {
        var row = Row(ShopCardWorld.Chest(), ShopCardWorld.Chest(2), true, padding: 80);
        var canvas = world.Windows.Scene!.GetCanvas()!.Owner.RectTransform!.Rect.Width;

        // The case uses 80 so that the default padding of 40 cannot pass by accident. A canvas 540
        // wide, for example, would give (540 - 80) / 2 = 230.
        Assert.Equal((canvas - 80) / 2, row.leftComponent!.GetComponent<Engine.UI.LayoutElement>()!.PreferredWidth);

        row.SetManualWidth(460);

        // The manual width goes to each side whole: 460 is neither halved nor reduced by the
        // padding.
        Assert.Equal(460, row.leftComponent.GetComponent<Engine.UI.LayoutElement>()!.PreferredWidth);
        Assert.Equal(460, row.rightComponent!.GetComponent<Engine.UI.LayoutElement>()!.PreferredWidth);
    }

    [Fact]
    public void An_entry_started_without_data_has_no_action()
    {
        // The entry is made without a row, so nothing gives it data, and its button must stay
        // without a listener.
        var entry = world.Make(BundleContentsComponent.CreateTemplate);

        Assert.Equal(0, entry.tooltipButton!.OnClick.ListenerCount);
    }
}
