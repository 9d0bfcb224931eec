using Korvath.Engine;
using Korvath.Engine.Audio;

namespace Korvath.CityScene;

/// <summary>The quarry's audio source, which its animation plays on.</summary>
public sealed class QuarryAnimationEvents : Behaviour
{
    public AudioSource? audioSource { get; private set; }

    protected override void OnCreated() => audioSource = GetComponent<AudioSource>();
}
