/*
 * Checks two debug probes that do their work once they wake or start, using a TestSceneHub for the
 * host and a recording logger for the messages. The portrait probe is judged by both the image it
 * fills and the line it logs, and the scene probe by the active scene shortly before and after one
 * second. The failure callback is called directly, without a request.
 */
using AssetBundles;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.DeveloperTools.Menu;

/// <summary>The two probes that act on their own: the unit-sprite request and the way back to the first scene.</summary>
public sealed class ProbePanelTests : IDisposable
{
    private readonly TestSceneHub hub = new();
    private readonly RecordingLogger log = GameLogCapture.Install();

    public void Dispose() => hub.Dispose();

    [Fact]
    public void The_asset_bundle_panel_shows_the_unit_portrait_it_asked_for_and_logs_what_it_got()
    {
        new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();
        var holder = UiFactory.Create("Probe", null);
        // The holder is inactive while the panel is added, so testImage is set before the panel
        // first wakes and asks for its sprite.
        holder.SetActive(false);
        var image = UiFactory.Create("Test Image", holder).AddComponent<Image>();
        var panel = holder.AddComponent<TestAssetBundlePanel>();
        panel.testImage = image;

        holder.SetActive(true);
        hub.Host.Step(1f / 60);

        var sprite = image.Sprite!;
        Assert.True(image.Enabled);
        // The expected line is built from the sprite the image ended up with, so log and image
        // must agree, and no other entry may mention a sprite.
        Assert.Equal(
            "message: Found sprite [spriteName=" + TestAssetBundlePanel.TestSpriteName + ", sprite.name=" + sprite.Name + ", sprite.rect=" + sprite.Region
            + ", textureWidth=" + sprite.Texture.Width + ", textureHeight=" + sprite.Texture.Height + "]",
            Assert.Single(log.Entries, e => e.Contains("sprite", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void A_sprite_not_found_is_logged_as_an_error_with_its_reason()
    {
        new SceneObject("Probe").AddComponent<TestAssetBundlePanel>().OnSpriteNotFound("x", "no such unit");

        Assert.Contains("error: Failed to find sprite [error=no such unit]", log.Entries);
    }

    [Fact]
    public void The_loading_scene_probe_loads_the_first_scene_a_second_after_it_starts()
    {
        // Registered first, so it has index 0, the scene the probe is expected to load.
        hub.Host.Scenes.Register("First", _ => new SceneObject("First Marker"));
        hub.Host.Scenes.Register("Second", _ => new SceneObject("Probe").AddComponent<LoadingSceneTest>());
        hub.Host.Scenes.LoadScene("Second");

        // 55 frames are about 0.92 s, just short of the second; the ten after them bring it to
        // about 1.08 s.
        for (var i = 0; i < 55; i++)
            hub.Host.Step(1f / 60);
        Assert.Equal("Second", hub.Host.Scenes.ActiveScene.Name);

        for (var i = 0; i < 10; i++)
            hub.Host.Step(1f / 60);
        Assert.Equal(0, hub.Host.Scenes.ActiveScene.Index);
        Assert.NotNull(SceneObject.FindByName("First Marker"));
    }
}
