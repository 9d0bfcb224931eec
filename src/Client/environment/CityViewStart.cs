using System.Collections;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.Lighting;
using Korvath.Sounds;

namespace Korvath.Scenery;

/// <summary>
/// The game scene opens on the city: one frame after the scene starts (when the lighting manager has its
/// day cycle) the city camera is switched on, the lighting shows the city at its hour with its fog,
/// and the music plays the city's list with the downloaded tracks.
/// </summary>
public sealed class CityViewStart : Behaviour
{
    // The tracks are there before anything starts, so that the city view's first music finds them.
    protected override void OnCreated()
    {
        if (MusicManager.Instance is { } music)
            SoundRig.GiveTracks(music);
    }

    protected override void OnStarted() => StartRoutine(ShowCity());

    private static IEnumerator ShowCity()
    {
        yield return null;
        if (Pellmoor.ClientEngine.Scene.GameSceneGroup.Instance is { } groups)
        {
            groups.GetWorldGroup().SetActive(false);
            groups.GetCityGroup().SetActive(true);
        }
        CameraManager.Instance?.SetCityCamera();
        LightingManager.Instance?.OnHudStateChange(HudState.RovuzBase);
        MusicManager.Instance?.SetMusic(MusicManager.MusicType.Base);
    }
}
