using Korvath.Engine;
using Korvath.Engine.Audio;

namespace Korvath.Sounds;

/// <summary>Starts the object's sound some seconds in, so copies of one looping sound do not play in step.</summary>
public sealed class AudioSourceOffset : Behaviour
{
    public float offset { get; set; }

    public AudioSource? audioSource { get; private set; }

    protected override void OnCreated()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null)
            audioSource.Time = offset;
    }
}
