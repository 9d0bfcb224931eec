using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// The HUD's challenge button in the client booted against the local server with the sample player: the
/// countdown to the running challenge's end, the badge of the processed challenge whose rewards wait, and the
/// running warlord challenge announced on a device that was not told of it yet.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class HudChallengeButtonEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    private static HUDChallengeButton? Button => SceneObject.FindAll<HUDChallengeButton>().SingleOrDefault();

    private static bool WarlordPopupShown =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel() is SpecialChallengeStartingWindow;

    /// <param name="stored">What the device remembers of the kind's last announcement: nothing, or an earlier version's integer.</param>
    private BootedClient Boot(int? stored)
    {
        var client = new BootedClient(fixture.Server, data.Path);
        client.Host.Preferences.DeleteKey(BootedClient.SampleWarlordKey);
        if (stored is { } uid)
            client.Host.Preferences.SetInt(BootedClient.SampleWarlordKey, uid);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null
            && Data.Player.GetCurrentPlayer()?.NetworkChallenges != null && Button is { CountdownText.Length: > 0 }, "the city view with the challenge button");
        return client;
    }

    [Fact]
    public void The_button_counts_down_to_the_running_challenges_end_shows_the_waiting_rewards_and_announces_the_warlord_challenge_once()
    {
        using (var client = Boot(stored: null))
        {
            client.Until(() => WarlordPopupShown, "the warlord challenge's pop-up");
            var button = Button!;
            var lists = Data.Player.GetCurrentPlayer()!.NetworkChallenges!;
            var ending = lists.activeChallenges.MinBy(c => c.EndTime)!;
            client.Frames(70);
            var now = TimerManager.GetServerTimeSeconds();
            Assert.Contains(button.CountdownText, new[] { TimeUtils.GetTimeRemaining(ending.EndTime - now), TimeUtils.GetTimeRemaining(ending.EndTime - now + 1) });

            var waiting = ChallengeUtils.GetRewardCount()![0];
            Assert.True(waiting > 0, "the sample has a processed challenge with rewards to collect");
            Assert.Equal(waiting, button.ShownCount);

            var popup = (SpecialChallengeStartingWindow)((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel()!;
            Assert.True(HUDChallengeButton.IsSpecial(popup.Challenge!));
            Assert.Contains(lists.activeChallenges, c => c.UniqueId == popup.Challenge!.UniqueId);
            Assert.Equal(3, popup.RewardRows.Count);
        }

        // A device that an earlier version told of it, as a 32-bit integer, is not told again.
        using (var again = Boot(stored: 8003))
        {
            again.Frames(120);
            Assert.False(WarlordPopupShown);
            Assert.True(Button!.ShownCount > 0);
        }
    }
}
