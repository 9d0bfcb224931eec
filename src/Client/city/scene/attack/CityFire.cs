using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>The pair of fire effects the realm map shows over a burning city.</summary>
public sealed class CityFire
{
    public ParticleSystem? flames { get; set; }
    public ParticleSystem? smoke { get; set; }

    public void Play(bool play)
    {
        if (play)
        {
            flames?.Play();
            smoke?.Play();
        }
        else
        {
            flames?.Stop();
            smoke?.Stop();
        }
    }
}
