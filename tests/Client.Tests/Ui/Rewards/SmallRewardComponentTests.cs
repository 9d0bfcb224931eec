/*
 * Checks the small reward tile: its amount, icon and frame for each kind of reward, and the
 * tooltip and sound of a press. The constructor places a tile in the window scene, gives it a
 * recognisable icon and listens for UI events, so that click sounds collect in a list. Press
 * drives the button, runs the queued work and returns the tooltip that came up, or null. The
 * tooltip controller and the player events are reached through static members, so setup and
 * Dispose both discard the tooltip, and Dispose also removes the listener.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Rewards;

/// <summary>The small reward tile on the game scene: what each kind of reward shows and what a press opens.</summary>
public sealed class SmallRewardComponentTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    private readonly SmallRewardComponent tile;
    /// <summary>
    /// Its name lets a test tell an untouched icon from one the tile has put in its place.
    /// </summary>
    private readonly Sprite templateIcon = Sprite.FromTexture(Texture.FromPixels("template", 2, 2, Korvath.Engine.Maths.Color.White));
    private readonly List<ButtonSound> heard = [];

    public SmallRewardComponentTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        world.Load(new PlayerMold());
        // A tooltip left by an earlier test would otherwise be returned by Press as if this tile
        // had opened it.
        TooltipController.Discard();
        tile = SmallRewardComponent.CreateTemplate(windows.Scene!.GetWindowTransform()!.Owner);
        tile.rewardImage!.Sprite = templateIcon;
        // The experience and power cases expect these two sprites by name, so the map must be in
        // place before the tile is filled.
        Korvath.UI.ResourceManager.SpriteResourceManager.Current!.HudSprites = new Korvath.UI.ResourceManager.SpriteMap { Sprites = [Named("hud_xp"), Named("hud_power")] };
        PlayerEvents.Get()!.UIEvent += Hear;
        windows.Step(1);
    }

    public void Dispose()
    {
        // The handler is removed before the worlds are disposed; the event source may be null by
        // then, hence the conditional access.
        PlayerEvents.Get()?.UIEvent -= Hear;
        TooltipController.Discard();
        windows.Dispose();
        world.Dispose();
    }

    private static Sprite Named(string name) => Sprite.FromTexture(Texture.FromPixels(name, 2, 2, Korvath.Engine.Maths.Color.White));

    /// <summary>
    /// Other UI events arrive here as well, so just the button clicks are recorded, in the order
    /// they are heard.
    /// </summary>
    private void Hear(object? sender, UIEventArgs e)
    {
        if (e is ButtonClickEventArgs click)
            heard.Add(click.buttonSound);
    }

    /// <summary>
    /// Fails if the button refuses the press. The queued frame runs before the window step, so a
    /// tooltip requested by the press has been created by the time it is read.
    /// </summary>
    private TooltipPanel? Press()
    {
        Assert.True(tile.detailsButton!.Press());
        MainThreadQueue.RunFrame();
        windows.Step(1);
        return TooltipController.Instance.GetTooltipInstance();
    }

    // The icon each kind brings; null keeps the template's. Item and chest art is downloaded, so not here.
    public static TheoryData<string, string, string?> Kinds => new()
    {
        { "currency", "12.5K", "currency3" },
        { "item", "3", "template" },
        { "cache", "2", "template" },
        { "unit", "1.2M", "template" },
        { "xp", "1.5K", "hud_xp" },
        { "power", "250", "hud_power" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_amount_shortened_and_an_icon_of_its_own_but_a_unit_keeps_the_templates(string kind, string amount, string? icon)
    {
        switch (kind)
        {
            // Amounts from a thousand up are shortened, 12,500 to 12.5K and 1,200,000 to 1.2M,
            // while 250 below stays as it is.
            case "currency": tile.InitData(Currency.Create("currency3", 12500)); break;
            case "item": tile.InitData(Item.Create("boost_15m", 3)); break;
            case "cache": tile.InitData(new Cache(new CacheMold { subtype = "bronze_alliance_cache", quantity = 2 })); break;
            case "unit": tile.InitData(Unit.Create("lwt_infantry_tier_1", 0, 1_200_000)); break;
            case "xp": tile.InitHeroXP(1500); break;
            default: tile.InitPower(250); break;
        }
        windows.Step(2);

        Assert.Equal(amount, tile.Amount);
        Assert.Contains(icon!, tile.rewardImage!.Sprite!.Name);
        // The image is enabled just for the kinds that brought their own icon here; for item,
        // cache and unit the template's sprite stays set but is not drawn.
        Assert.Equal(icon != "template", tile.rewardImage.Enabled);
        Assert.Equal(kind == "item", tile.rewardFrame!.Enabled);
    }

    [Fact]
    public void A_press_opens_the_details_of_the_shown_item_at_the_tile_with_the_secondary_sound()
    {
        tile.InitData(Item.Create("boost_15m", 3));

        var tooltip = Press();

        Assert.NotNull(tooltip);
        // A second boost is created just to look up the expected header; its quantity plays no
        // part in the name.
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Server(Item.Create("boost_15m", 1)!.Name), tooltip!.headerText!.Text);
        Assert.Equal([ButtonSound.Secondary], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Experience_and_power_open_their_own_tooltips(bool experience)
    {
        if (experience)
            tile.InitHeroXP(10);
        else
            tile.InitPower(10);

        var tooltip = Press();

        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(experience ? "rovuz_champion_xp" : "power_text"), tooltip!.headerText!.Text);
    }

    [Fact]
    public void Data_of_another_class_is_kept_for_the_tooltip_but_shows_nothing()
    {
        // A structure is game data that the tile has no display for. It must be stored without
        // touching amount or icon, and a press must still find it.
        var structure = new Structure(MoldManager.Get()!.GetMolds<StructureMold>()![0]);
        tile.InitData(structure);
        windows.Step(1);

        Assert.Same(structure, tile.gameData);
        Assert.Equal(string.Empty, tile.Amount);
        Assert.Same(templateIcon, tile.rewardImage!.Sprite);
        Assert.NotNull(Press());
    }

    [Fact]
    public void An_empty_tile_opens_nothing_but_still_plays_the_sound()
    {
        // Init was never called, so there is nothing to describe and no tooltip comes up, but the
        // click is still announced.
        Assert.Null(Press());
        Assert.Equal([ButtonSound.Secondary], heard);
    }

    [Fact]
    public void Hiding_the_tile_drops_its_press_and_showing_it_again_registers_it_once()
    {
        tile.Owner.SetActive(false);
        Assert.Equal(0, tile.detailsButton!.OnClick.ListenerCount);

        // Going through a second hide and show exposes a listener that is added on showing but not
        // removed on hiding: the count would then rise above one and a single press would be
        // handled more than once.
        tile.Owner.SetActive(true);
        tile.Owner.SetActive(false);
        tile.Owner.SetActive(true);

        Assert.Equal(1, tile.detailsButton.OnClick.ListenerCount);
    }
}
