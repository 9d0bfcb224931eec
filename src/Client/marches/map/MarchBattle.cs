using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>The battle effect at an attacked city, with its sound.</summary>
public sealed class MarchBattle : Behaviour
{
    public AudioSource? audioSource;

    public void Init(Transform? parent, Vector3 position)
    {
        Transform.SetParent(parent, false);
        Transform.Position = position;
    }

    /// <summary>Plays the battle sound once on the effect's own source.</summary>
    public void OnStart()
    {
        if (SceneResourceManager.Instance?.SoundResourceManager?.sfxFurnaceBlast1 is { } clip)
            SoundManager.instance?.PlaySingleSFX(audioSource, clip, 1f);
    }

    protected override void OnCreated() => audioSource ??= Owner.GetComponentInChildren<AudioSource>(true) ?? Owner.AddComponent<AudioSource>();

    protected override void OnStarted() => OnStart();
}
