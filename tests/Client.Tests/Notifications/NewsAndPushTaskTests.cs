/*
 * Exercises the news reward claim, the tasks that switch push on and off or send its preferences,
 * and push token registration, against one sample player loaded into a ControllerWorld. A test
 * builds a task, calls Validate or Execute, then reads the task's Command, the player's state or
 * the world's log. The token tests drive PushNotificationManager through the nested
 * FakePushService, which can hold back its start callbacks and raises the token event from a pool
 * thread, so these tests wait for the subscription before going on. World and player are built
 * anew for each test case, so changes to them do not carry over.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Push;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Notifications;

/// <summary>The news claim, the push setting tasks and the push token's registration on the developed player.</summary>
public sealed class NewsAndPushTaskTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly Data.Player player;

    public NewsAndPushTaskTests() => player = world.Load(ModelFixtures.Developed);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds an article whose uid follows from its reward, so two calls with the same reward give
    /// the same article id. Start and creation time are equal, which leaves one time to vary
    /// against the account's creation time.
    /// </summary>
    private News Article(long rewardUid, long startTime) =>
        new(new NewsMold { uid = 9000 + rewardUid, news_reward = rewardUid, start_ts = startTime, created_ts = startTime });

    /// <summary>
    /// Changes the player's own active device and returns it, so a test can set the starting state
    /// and later read on the same object what a task did to it.
    /// </summary>
    private Device Device(bool pushEnabled)
    {
        var device = player.GetActiveDevice()!;
        device.PushEnabled = pushEnabled;
        return device;
    }

    /// <summary>
    /// The first row passes with an article exactly as old as the account. Each other row changes
    /// one value: an offset of -1 makes the article too old, -1 as the uid means no reward, and
    /// 3301 is the row for the earlier claim.
    /// </summary>
    [Theory]
    [InlineData(3302L, 0L, true)]
    [InlineData(3302L, -1L, false)]
    [InlineData(-1L, 0L, false)]
    [InlineData(3301L, 0L, false)]
    public void A_claim_needs_a_reward_an_article_no_older_than_the_account_and_no_earlier_claim(long rewardUid, long startOffset, bool valid)
    {
        Assert.Equal(valid, new ClaimNewsRewardTask(Article(rewardUid, player.CreatedTime + startOffset)).Validate());
    }

    [Fact]
    public void A_claim_pays_the_reward_once_and_a_second_claim_fails()
    {
        var coins = player.CurrencySet.Quantity("currency2");
        var task = new ClaimNewsRewardTask(Article(3302, player.CreatedTime));

        Assert.True(task.Execute());

        // Just the last segment of the command's path is compared, so the test does not depend on
        // the prefix before it.
        Assert.Equal("claim_news_reward", task.Command!.Command.Split('/')[^1]);
        Assert.Equal("news_reward_uid=3302", task.Command.Params);
        Assert.Equal(coins + 500, player.CurrencySet.Quantity("currency2"));
        // A fresh task and a fresh article are used here, so the refusal has to come from the
        // claim recorded on the player and not from state in the first task.
        Assert.False(new ClaimNewsRewardTask(Article(3302, player.CreatedTime)).Execute());
    }

    [Fact]
    public void A_claim_whose_reward_the_player_does_not_hold_is_refused_without_recording_or_sending_anything()
    {
        var claims = player.GetClaimedNewsRewards().Count;
        var task = new ClaimNewsRewardTask(Article(77, player.CreatedTime));

        Assert.False(task.Execute());

        // A null Command shows that the refusal came before any request was built; the claim count
        // taken beforehand shows that nothing was recorded either.
        Assert.Null(task.Command);
        Assert.Equal(claims, player.GetClaimedNewsRewards().Count);
        Assert.Contains("error: Unable to find news reward: 77", world.Log.Entries);
    }

    [Fact]
    public void Preferences_are_sent_as_signed_masks_only_while_push_is_on()
    {
        // With push off the task fails and must leave both masks at zero, so a refused change is
        // not half applied on the device.
        var device = Device(false);
        Assert.False(new SetPushPreferencesTask(1L << 43, 0).Execute());
        Assert.Equal((0L, 0L), (device.PushPreferences, device.PushPreferencesExtra));

        device.PushEnabled = true;
        var task = new SetPushPreferencesTask(1L << 43, 0);
        Assert.True(task.Execute());
        // Bit 43 alone is 8796093022208. The next task sets bit 63 alone, which a signed long
        // prints as -9223372036854775808, so the minus sign has to survive into the parameters.
        Assert.Equal("push_preferences=8796093022208&push_preferences_extra=0", task.Command!.Params);
        var negative = new SetPushPreferencesTask(long.MinValue, 1);
        Assert.True(negative.Execute());
        Assert.Equal("push_preferences=-9223372036854775808&push_preferences_extra=1", negative.Command!.Params);
    }

    [Fact]
    public void Push_is_switched_on_once_and_off_once()
    {
        var device = Device(false);
        Assert.True(new EnablePushTask().Execute());
        Assert.True(device.PushEnabled);
        Assert.False(new EnablePushTask().Execute());
        Assert.True(new DisablePushTask().Execute());
        Assert.False(device.PushEnabled);
        Assert.False(new DisablePushTask().Execute());

        // GetDevices hands out the list the player itself looks in: once it is cleared there is no
        // active device, and Validate fails with a logged error instead of throwing.
        player.GetDevices().Clear();
        Assert.False(new EnablePushTask().Validate());
        Assert.Contains("error: No active device found", world.Log.Entries);
    }

    [Fact]
    public void Each_token_the_service_delivers_is_registered_and_an_unsupported_platform_registers_none()
    {
        var service = new FakePushService();
        var manager = new PushNotificationManager(service);
        var registered = 0;
        manager.PushRegistrationCompleted += (_, _) => registered++;

        manager.Attach();
        // The fake's dependency check finishes on a pool thread, so the subscription may come
        // after Attach has returned. Delivering a token before it exists would reach no handler
        // and be lost.
        Assert.True(SpinWait.SpinUntil(() => service.Subscribed, 2000), "the token event was not subscribed");
        service.Deliver("first-token");
        service.Deliver("second-token");
        // The tokens arrived on pool threads; this runs the work queued for the main thread before
        // the log is counted.
        MainThreadQueue.RunFrame();

        Assert.Equal(2, world.Log.Entries.Count(entry => entry == "message: Register Push"));
        Assert.Equal("second-token", manager.PushToken);
        // Token text must stay out of the log, although both registrations are logged.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("first-token") || entry.Contains("second-token"));

        var unsupported = new PushNotificationManager(new FakePushService { Supported = false });
        unsupported.Attach();
        unsupported.SetPushToken("unsupported-token");
        Assert.Contains("warning: Platform is unsupported, no push notifications", world.Log.Entries);
        // The count is still the two from before, so the unsupported manager logged its warning
        // without registering the token it was given.
        Assert.Equal(2, world.Log.Entries.Count(entry => entry == "message: Register Push"));
    }

    [Fact]
    public void A_token_handed_over_as_bytes_is_registered_in_hex_and_then_push_is_enabled_with_the_sdk()
    {
        using var host = new Korvath.Client.Tests.Publisher.Core.SdkHost();
        var sent = new List<string>();
        // This delegate is static and shared, so the finally block has to point it back at
        // SendMessagingEvent even when an assertion fails; otherwise later tests would send into
        // this list.
        Korvath.Publisher.QuenlowSDK.MessagingNamedEvent = sent.Add;
        try
        {
            var manager = new PushNotificationManager(new FakePushService());
            manager.Attach();
            manager.SetPushToken([0x0A, 0xFF, 0x00]);

            Assert.Equal("0AFF00", manager.PushToken);
            Assert.Contains("message: Register Push", world.Log.Entries);
            Assert.Equal(["pushnotifs.enable"], sent);
        }
        finally
        {
            Korvath.Publisher.QuenlowSDK.MessagingNamedEvent = Korvath.Publisher.QuenlowSDK.SendMessagingEvent;
        }
    }

    [Fact]
    public void A_token_waits_for_the_messaging_component_and_an_endpoint_already_held_is_not_registered_again()
    {
        // With the component not started, the fake stores the manager's action instead of running
        // it, so nothing is subscribed until Initialize is called below.
        var service = new FakePushService { Initialized = false };
        new PushNotificationManager(service).Attach();
        Assert.False(service.Subscribed);
        service.Initialize();
        Assert.True(SpinWait.SpinUntil(() => service.Subscribed, 2000), "the request did not follow the component's start");

        // The device now holds one endpoint: registering the same one again fails validation,
        // while a different one goes through.
        player.GetActiveDevice()!.SnsEndpointArn = "arn:held";
        Assert.False(new RegisterPushTask("arn:held", null, "t").Validate());
        var task = new RegisterPushTask("arn:new", "user-1", "t 1");
        Assert.True(task.Execute());
        // Values are percent-encoded: the space in the token becomes %20 and the colon in the
        // endpoint %3A.
        Assert.Equal("push_token=t%201&sns_endpoint_arn=arn%3Anew&swrve_id=user-1", task.Command!.Params);
    }

    /// <summary>
    /// Leading zeros are kept, so 0x0F gives "0F" and three bytes give six digits.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0xAB, 0x0F }, "00AB0F")]
    [InlineData(new byte[0], "")]
    public void A_byte_token_is_two_uppercase_hex_digits_a_byte(byte[] bytes, string text) => Assert.Equal(text, PushNotificationManager.ToHex(bytes));

    private sealed class FakePushService : IPushMessagingService
    {
        private readonly List<Action> waiting = [];
        private EventHandler<string>? tokenReceived;

        public bool Initialized { get; set; } = true;

        public bool Subscribed => tokenReceived != null;

        public bool IsMessagingInitialized => Initialized;

        public bool HasMessagingComponent => true;

        public bool Supported { get; init; } = true;

        public bool IsSupported => Supported;

        public string? MessagingUserId => "messaging-7";

        /// <summary>
        /// Runs the action at once when the component has started, else keeps it until Initialize.
        /// </summary>
        public void WhenMessagingInitialized(Action action)
        {
            if (Initialized)
                action();
            else
                waiting.Add(action);
        }

        public void Initialize()
        {
            // The flag is set before the loop, so an action that asks to wait again runs directly
            // and does not add to the list while it is being enumerated.
            Initialized = true;
            foreach (var action in waiting)
                action();
            waiting.Clear();
        }

        public Task<string> CheckDependenciesAsync() => Task.Run(() => "available");

        /// <summary>
        /// Explicit accessors over a field of its own let Subscribed tell whether a handler is
        /// attached.
        /// </summary>
        public event EventHandler<string>? TokenReceived
        {
            add => tokenReceived += value;
            remove => tokenReceived -= value;
        }

        /// <summary>
        /// Raises the event off the caller's thread but waits for the handlers, so tokens arrive in
        /// call order and a handler's exception surfaces in the test.
        /// </summary>
        public void Deliver(string token) => Task.Run(() => tokenReceived?.Invoke(this, token)).Wait();
    }
}
