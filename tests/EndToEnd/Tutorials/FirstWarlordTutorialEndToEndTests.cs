using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// A new player's first warlord against the local server, the pointers tapped on the screen: the warlord
/// list's recruit button opens the shop, the key pack's pointer buys and opens the tutorial pack with the keys
/// the new player holds, the reward window shows the Thunderhorn the server drew, and its skip goes home.
/// </summary>
public sealed class FirstWarlordTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Thunderhorn = "warlord_dragon_ogre_thunderhorn";

    [Fact]
    public void The_new_player_recruits_the_thunderhorn_through_the_tutorial_pointers()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        var tutorial = new ClientTutorial("o_recruit_upgrade_warlords");
        Korvath.UI.HUD.HudScreens.ShowWarlords();
        city.Client.Frames(40);

        var recruit = Run(city, tutorial, new SelectRecruitWarlordButtonStep());
        TapPointer(city);
        Assert.Equal(false, recruit());
        Assert.IsType<WarlordShopPanel>(Shown());

        var unlock = Run(city, tutorial, new PressUnlockWarlordButtonStep());
        TapPointer(city);
        city.Settle();
        city.Client.Until(() => Shown() is RewardPanel, "the reward window");
        var reward = (RewardPanel)Shown()!;
        Assert.Equal([Thunderhorn], reward.WarlordsToReveal.Select(shown => shown.subtype));
        Assert.Null(unlock());

        TapPointer(city);

        Assert.Equal(false, unlock());
        Assert.IsType<WarlordListPanel>(Shown());
        var warlord = ((JsonArray)city.ServerPlayer["march_carriers"]!).OfType<JsonObject>().Single();
        Assert.Equal((Thunderhorn, 1), ((string?)warlord["subtype"], (int)warlord["level"]!));
        Assert.Equal(50, city.Player.CurrencySet.Quantity(CurrencyType.RovuzShards));
        city.AssertAgree();
    }

    private static Korvath.UI.KorvathContentPanel? Shown() =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel();

    // Sets the step's action; the answer tells whether it has ended, and how: null while it runs, else whether it skipped.
    private static Func<bool?> Run(PlayedCity city, ClientTutorial tutorial, ClientTutorialSubstep step)
    {
        bool? skipped = null;
        var action = (TutorialAction)step.CreateTutorialAction(tutorial);
        action.CompleteEvent += (_, _, _, skip) => skipped = skip;
        action.Set();
        city.Client.Frames(10);
        return () => skipped;
    }

    private static void TapPointer(PlayedCity city)
    {
        var pointer = Assert.Single(GameScene.Get()!.GetTutorialTransform()!.Owner.GetComponentsInChildren<TutorialIndicatorOverlay>());
        var centre = ScreenRects.Of(pointer.indicatorTransform!.Owner, city.Client.Host.Screen.Height)!.Value.Center;
        city.TapScreen(centre.X, centre.Y);
    }
}
