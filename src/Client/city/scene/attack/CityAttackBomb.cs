using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.CityScene;

/// <summary>One bomb of an attack show: it falls, bursts with a sound and a shake of the ground, leaves a crater and goes when the show ends.</summary>
public sealed class CityAttackBomb : Behaviour, ICityTemplateBound
{
    public static readonly int RemoveHash = AnimationController.StringToHash("Remove");
    private static readonly RandomSource random = new(8081);

    public SceneObject? crater { get; set; }
    public AnimationController? animator { get; private set; }
    public AudioSource? audioSource { get; private set; }
    public Transform? shakeTransform { get; private set; }

    public void BindTemplate(CityTemplateContext context) => crater ??= CityTemplateContext.Child(Owner, "Crater");

    protected override void OnCreated()
    {
        animator = GetComponent<AnimationController>();
        audioSource = GetComponent<AudioSource>();
        Init();
    }

    public void Init()
    {
        if (crater != null)
            crater.Transform.LocalRotation = EulerAngles.ToQuaternion(new System.Numerics.Vector3(270, 0, random.Range(0f, 360f)));
    }

    /// <summary>The moment of impact, cued by the fall: the blast, the crater, the sound and the shake.</summary>
    public void OnImpact()
    {
        SoundManager.instance?.PlaySingleSFX(audioSource, GetExplosionClip(), 1f);
        crater?.SetActive(true);
        CityEffect.Play(Owner, "Blast");
        if (shakeTransform != null)
            CityShake.Shake(shakeTransform, 0.6f, 3f, 10, 90f);
    }

    public static AudioClip? GetExplosionClip()
    {
        var clips = SceneResourceManager.Instance?.SoundResourceManager;
        return random.Range(0, 3) switch
        {
            0 => clips?.sfxExplosion1,
            1 => clips?.sfxExplosion2,
            _ => clips?.sfxExplosion3,
        };
    }

    public void Remove() => animator?.SetTrigger(RemoveHash);

    public void OnRemove() => SceneObject.Destroy(Owner);

    public void SetShakeTransform(Transform? transform) => shakeTransform = transform;
}
