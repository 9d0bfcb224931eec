/*
 * Checks the network history window after a real login. The nested Shots fixture boots the client
 * once, opens the panel over the critical layer, and stores the recorded texts and arrow states;
 * the test only reads those stored values. Because the window is gone by then, anything a new test
 * needs must be captured in the fixture's constructor.
 */
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Desktop.Tests.Screens;
using Korvath.Engine;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Desktop.Tests.DeveloperTools;

/// <summary>The network history window over the game scene's critical layer, with the login's packets, in the real client's window.</summary>
public sealed class NetworkHistoryShotsTests(NetworkHistoryShotsTests.Shots shots) : IClassFixture<NetworkHistoryShotsTests.Shots>
{
    [Fact]
    public void The_window_shows_its_title_the_login_its_packets_with_their_replies_and_a_caption_on_every_button()
    {
        Assert.Contains("Network History", shots.Texts);
        Assert.Contains("Current Session", shots.Texts);
        foreach (var caption in new[] { "<", ">", "Pause", "Clear", "Save", "Close" })
            Assert.Contains(caption, shots.Texts);
        // The login code must appear masked. Single also requires the whole history to be one
        // text, which is why the reply is looked for in the same string.
        var history = Assert.Single(shots.Texts, t => t.Contains("login login_code=***", StringComparison.Ordinal));
        Assert.Contains("response ", history, StringComparison.Ordinal);
        Assert.Contains(": success", history, StringComparison.Ordinal);
        Assert.Equal((false, false), shots.Arrows);
    }

    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            // Enabled before the window boots, so the login during boot already happens with the
            // tools on.
            Korvath.UI.DeveloperTools.Enable();
            try
            {
                using var booted = new BootedWindow(540, 960, "developed_player");
                var layer = GameScene.Get()!.GetCriticalTransform()!.Owner;
                var holder = Korvath.Engine.UI.UiFactory.Create("Templates", layer);
                var panel = SceneObject.Instantiate(NetworkPanelDebug.CreateTemplate(holder), layer);
                // The instance is activated explicitly before the frames run, so that it is laid
                // out and drawn by the time it is recorded.
                panel.Owner.SetActive(true);
                booted.Frames(30);
                Texts.AddRange(booted.Record("network-history.png"));
                // Read while the window is alive; the using declaration disposes it when the try
                // block ends, before the finally block runs.
                Arrows = (panel.backArrow!.Interactable, panel.forwardArrow!.Interactable);
            }
            finally
            {
                Korvath.UI.DeveloperTools.Disable();
                // Removes the recorder instance as well as the switch, so this login's packets do
                // not carry over into another test, even when the constructor fails.
                NetworkSessionRecorder.SetInstance(null);
            }
        }

        public List<string> Texts { get; } = [];

        /// <summary>Whether back and forward answered: neither, with the one login there is.</summary>
        public (bool Back, bool Forward) Arrows { get; private set; }

        public void Dispose() { }
    }
}
