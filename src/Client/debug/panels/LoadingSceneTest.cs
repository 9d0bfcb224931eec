using System.Collections;
using Korvath.Engine;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>Loads the build's first scene one second after it starts, to try the way back into the loading scene.</summary>
public sealed class LoadingSceneTest : Behaviour
{
    public const float DelaySeconds = 1f;

    protected override void OnStarted() => StartRoutine(LoadFirstScene());

    private IEnumerator LoadFirstScene()
    {
        yield return new WaitSeconds(DelaySeconds);
        Owner.Host.Scenes.LoadScene(0);
    }
}
