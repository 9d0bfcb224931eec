/*
 * Reacts to a trainee's blow and records who holds the post. The manager fills character when it
 * places a trainee, and that trainee clears it on being destroyed.
 */
using Korvath.CityScene.Art;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>A practice post with a straw dummy: it takes one trainee, and shakes and spits straw when struck.</summary>
public sealed class FortressTrainingDummy : Behaviour, ICityTemplateBound
{
    public static readonly int AttackHash = AnimationController.StringToHash("Attack");

    public AnimationController? animator { get; private set; }
    public ParticleSystem? hitParticle { get; set; }
    public Transform? attackPosition { get; set; }
    public SceneObject? character { get; set; }

    public void BindTemplate(CityTemplateContext context)
    {
        // A part that is already set is kept, and one not found stays null.
        hitParticle ??= CityTemplateContext.Child(Owner, "Hit")?.GetComponent<ParticleSystem>();
        attackPosition ??= CityTemplateContext.Child(Owner, "Attack Position")?.Transform;
    }

    protected override void OnCreated() => animator = GetComponent<AnimationController>();

    /// <summary>
    /// Called by the trainee's routine part-way through its strike; a missing effect or animator is
    /// skipped.
    /// </summary>
    public void Attack()
    {
        hitParticle?.Play();
        animator?.SetTrigger(AttackHash);
    }
}
