namespace Korvath.Engine.Audio;

/// <summary>The ear: spatial sources are heard from its object's position. The first enabled listener hears.</summary>
public sealed class AudioListener : Behaviour
{
    private AudioSystem? system;

    protected override void OnEnabled()
    {
        system = AudioSystem.For(Owner.Host);
        system.Add(this);
    }

    protected override void OnDisabled()
    {
        system?.Remove(this);
        system = null;
    }
}
