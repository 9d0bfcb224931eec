using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// Two challenges' lives in the running client against the local server, the server's clock and the client's stepped
/// together: a warlord challenge and a personal one start at once; the HUD turns from counting to their start to
/// counting to their end and pops the warlord challenge up once; an hour before the end it toasts; at the end the
/// challenges wait while the server calculates, and the reload after the server has ranked them brings the tiers to
/// claim, on the HUD's badge and in History.
/// </summary>
public sealed class ChallengeClockEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Warlord = 8106;
    private const long Personal = 8107;
    private const long Starts = 300;
    private const long Lasts = 4000;

    private long start;

    private PlayedCity Start()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        start = fixture.Time.NowSeconds;
        JsonObject Future(string subtype, long uid) => new()
        {
            ["subtype"] = subtype, ["uid"] = uid, ["realm"] = 1, ["start_ts"] = start + Starts, ["end_ts"] = start + Starts + Lasts, ["processed"] = false,
        };
        payload["_challenges"] = new JsonObject
        {
            ["past"] = new JsonArray(),
            ["active"] = new JsonArray(),
            ["future"] = new JsonArray(Future("challenge_warlord_defeat_armies", Warlord), Future("challenge_gain_any_currency", Personal)),
        };
        payload["challenge_contrib"] = new JsonArray();
        var city = new PlayedCity(fixture, payload);
        city.Client.Host.Time.MaximumDeltaTime = 100_000f;
        return city;
    }

    // The server's clock, the client's timers and the scene's time move on together to that many seconds after the start.
    private void PassTo(PlayedCity city, long at)
    {
        city.Settle();
        var seconds = start + at - fixture.Time.NowSeconds;
        city.Advance(seconds);
        city.Client.Clock.Advance(seconds);
        city.Client.Host.Step(seconds);
        city.Client.Frames(60);
        city.Settle();
        city.Client.Frames(30);
    }

    private static ChallengeManager Manager => SceneObject.FindAll<ChallengeManager>().Single(m => !m.IsDestroyed);

    private static ChallengeState.State? State(long uid) => Manager.Tracker.GetKnowState(uid)?.GetState();

    private static SpecialChallengeStartingWindow? SpecialPopup =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() as SpecialChallengeStartingWindow;

    // The challenge's row in History, reached from the HUD's button.
    private static HistoryChallengeComponent HistoryRow(PlayedCity city, long uid)
    {
        var list = ChallengeWindowEndToEndTests.OpenFromHud(city);
        ChallengeWindowEndToEndTests.TapOn(city, list.tab!.historyChallengeButton!);
        return list.tabContainer!.Owner.GetComponentInChildren<PastChallengesContainer>()!.Rows.Single(r => !r.IsDestroyed && r.challenge!.UniqueId == uid);
    }

    [Fact]
    public void Challenges_start_with_the_huds_countdown_and_the_warlord_pop_up_toast_before_their_end_and_come_back_ranked_to_claim()
    {
        using var city = Start();
        var hud = ChallengeWindowEndToEndTests.HudButton;
        Assert.False(hud.CountsDownActive);
        Assert.Equal(TimeUtils.GetTimeRemaining(Starts), hud.CountdownText);
        Assert.Equal(ChallengeState.State.Future, State(Warlord));
        var badge = hud.ShownCount;

        // The start: the reload lists both as running, the HUD counts to their end, the warlord challenge pops up once.
        PassTo(city, Starts + 2);
        city.Client.Until(() => State(Warlord) == ChallengeState.State.Active && hud.CountsDownActive, "the challenges running");
        city.Client.Frames(70);
        Assert.Equal(ChallengeState.State.Active, State(Personal));
        Assert.Equal(TimeUtils.GetTimeRemaining(Lasts - 2), hud.CountdownText);
        city.Client.Until(() => SpecialPopup is not null, "the warlord challenge's pop-up");
        Assert.Equal(Warlord, SpecialPopup!.Challenge!.UniqueId);
        city.Key("Escape");
        city.Client.Until(() => !ActivityManager.HasActivity(), "the pop-up closed");
        city.Client.Frames(120);
        Assert.Null(SpecialPopup);

        // Points for the personal one: two resource items, past its first tiers.
        var food = city.Player.Inventory.GetItems().First(item => item.subtype == "currency3_1k");
        Assert.True(new UsePlayerItemTask(food, ActionType.Default, ActionLocation.Default, 2).Execute());
        city.Settle();
        Assert.Equal(2000, city.Player.GetChallengeContrib(Personal)!.Points);

        // An hour before the end the first of them is toasted as ending soon, once.
        PassTo(city, Starts + Lasts - HUDChallengeButton.EndingNoticeSeconds + 1);
        city.Client.Until(() => ToastAreaPanel.GetPanel()?.ActiveToast is ChallengesToast, "the ending toast");
        var toast = (ChallengesToast)ToastAreaPanel.GetPanel()!.ActiveToast!;
        Assert.Equal(LanguageTexts.Script(HUDChallengeButton.challengeEndingSoon), toast.messageLabel!.Text);

        // The end: both wait for the server's ranking; the HUD counts no challenge down.
        PassTo(city, Starts + Lasts + 5);
        city.Client.Until(() => State(Personal) == ChallengeState.State.Calculating, "the challenge calculating");
        city.Client.Until(() => !hud.CountsDownActive, "the HUD's other updater");
        Assert.Equal(badge, hud.ShownCount);
        Assert.Equal(ChallengeState.State.Calculating, State(Warlord));
        var calculating = HistoryRow(city, Personal);
        Assert.True(calculating.calculatingButton!.ActiveInHierarchy);
        Assert.False(calculating.claimButton!.Owner.ActiveInHierarchy);
        city.Key("Escape");
        city.Client.Until(() => !ActivityManager.HasActivity(), "the window closed");

        // An hour on the server has ranked them; the reload brings the personal one's tiers to claim.
        PassTo(city, Starts + Lasts + 5 + ChallengeManager.UpdateDelay + 5);
        city.Client.Until(() => State(Personal) == ChallengeState.State.Ended, "the challenge ranked");
        // The city's own marches earn points on the server as the hours pass, beside the items.
        var contribution = city.Player.GetChallengeContrib(Personal)!;
        Assert.True(contribution.PositionPoints >= 2000, "ranked points " + contribution.PositionPoints);
        Assert.True(contribution.Position >= 1);
        Assert.True(hud.ShownCount > badge);
        Assert.Equal(ChallengeUtils.GetRewardCount()![0], hud.ShownCount);

        var row = HistoryRow(city, Personal);
        Assert.False(row.calculatingButton!.ActiveInHierarchy);
        Assert.True(row.canClaimTier);
        Assert.True(row.claimButton!.Owner.ActiveInHierarchy);
    }
}
