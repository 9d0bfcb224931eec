using Korvath.Cameras;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine.Audio;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Lighting;
using Korvath.Sounds;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;

namespace Korvath.EndToEnd.Scenery;

/// <summary>
/// The real client against the local server, into the game scene: the city through its camera in the
/// light of the hour, the downloaded sounds in the scene's holder, buttons and bus events heard at the
/// mixer's levels, and the city's music from the sound bundle.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class CitySoundsEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void In_the_game_scene_the_downloaded_clips_answer_buttons_and_events_at_the_mixer_s_levels_and_the_city_music_plays()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        client.Until(() => MusicManager.Instance?.musicPlayer?.IsPlaying == true, "the city music");

        var holder = SceneResourceManager.Instance!.SoundResourceManager!;
        var effects = SoundResourceManager.ClipNames.Where(n => !n.StartsWith("vo", StringComparison.Ordinal)).ToList();
        Assert.All(effects, name => Assert.True(holder.Clips.ContainsKey(name), name + " is not in the downloaded sounds"));
        Assert.StartsWith(SoundRig.CityLoop, MusicManager.Instance!.musicPlayer!.Current!.Name, StringComparison.Ordinal);
        // Each sound is decoded once: the hub, the music and any later caller hold the same clips.
        var again = SoundBundle.LoadClips();
        Assert.Contains(MusicManager.Instance.musicPlayer.Current.Body, again);
        Assert.All(effects, name => Assert.Contains(holder.Clips[name], again));

        var audio = AudioSystem.For(client.Host);
        audio.ClearHistory();
        var canvas = UiFactory.Canvas("Sound Test", ClientScenesReference.Size);
        var button = UiFactory.Create("Upgrade", canvas.Owner).AddComponent<Button>();
        button.Owner.AddComponent<ButtonClick>().buttonSound = ButtonSound.Secondary;
        button.OnClick.Invoke();
        PlayerEvents.FireInsufficientCostEvent(new Korvath.Data.Cost("currency3", null, 10));
        client.Frames(3);

        var played = audio.History.Where(s => s.Group == "UI").ToList();
        Assert.Equal(["buttonSecondary", "actionNegative"], played.Select(s => s.Clip));
        Assert.All(played, s => Assert.Equal(0.5f, s.Gain, 3));

        Assert.Same(CameraManager.Instance!.cityCamera, CameraManager.Instance.GetActiveCamera());
        var lighting = LightingManager.Instance!;
        Assert.True(lighting.InRovuzBase);
        Assert.Equal(lighting.dayCycle!.GetAmbientColor(), Korvath.Engine.Rendering3D.RenderWorld.For(client.Host).RenderSettings.AmbientColor);
    }

    private static class ClientScenesReference
    {
        public static System.Numerics.Vector2 Size => Pellmoor.ClientEngine.Scene.ClientScenes.ReferenceResolution;
    }
}
