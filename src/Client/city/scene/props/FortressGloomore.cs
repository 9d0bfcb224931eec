/*
 * Takes a lump from its fade-in to its destruction. Respawn starts FadeIn, which turns the touch
 * collider on as its last step. PerformCollect turns it off again and starts the burst, the
 * fade-out, the label and the currency icons side by side. HarvestToast alone sets the end: its
 * sequence, or a timer when there is no label, calls DoComplete, so the lump's lifetime does not
 * depend on when FadeOut finishes.
 */
using System.Collections;
using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.UI.HUD;

namespace Korvath.CityScene;

/// <summary>
/// A lump of gloomore lying in the city, to be collected: it fades in when placed; collected, it bursts,
/// fades out, shows "+" and the amount rising over it and sends currency icons to the counter; 2 s later
/// it is gone.
/// </summary>
public sealed class FortressGloomore : Behaviour, ICityTemplateBound
{
    public const float HarvestFadeTime = 0.5f;
    public const float HarvestIdleTime = 1.0f;
    /// <summary>
    /// Alpha change per frame, not per second: a fade of about 19 steps takes roughly 0.32 s at 60
    /// frames a second and twice that at 30.
    /// </summary>
    private const float AlphaStep = 0.05f;
    private static readonly int AlphaId = ShaderProperty.Id("_Alpha");

    public SceneObject? collectEffect { get; set; }
    public MeshRenderer? gloomoreRenderer { get; set; }
    public Material? fadeMaterial { get; set; }
    public Material? normalMaterial { get; set; }
    /// <summary>
    /// A box, whatever the name says. Its Enabled flag is the only record of whether the lump can
    /// be collected.
    /// </summary>
    public BoxCollider? sphereCollider { get; set; }
    public List<ParticleSystem> particles { get; set; } = [];
    public SceneObject? harvestContainer { get; set; }
    public Label? harvestText { get; set; }
    public Sequence? harvestSequence { get; private set; }

    /// <summary>Whether the lump can be collected now (its touch collider is on).</summary>
    public bool IsCollectable => sphereCollider is { Enabled: true };

    public void BindTemplate(CityTemplateContext context)
    {
        collectEffect = context.Template("Gloomore Burst");
        gloomoreRenderer = CityTemplateContext.Child(Owner, "Lump")?.GetComponent<MeshRenderer>();
        sphereCollider = CityTemplateContext.Child(Owner, "Touch")?.GetComponent<BoxCollider>();
        particles = Owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        normalMaterial = CityMaterials.Solid;
        if (CityTemplateContext.Child(Owner, "Harvest") is { } anchor)
            (harvestContainer, harvestText) = HarvestLabel.Build(anchor);
    }

    protected override void OnCreated()
    {
        // A copy fades with a material of its own.
        fadeMaterial = new Material(CityMaterials.Fade) { Name = "Gloomore Fade" };
        harvestContainer?.SetActive(false);
    }

    public void Respawn() => StartRoutine(FadeIn());

    public void PerformCollect()
    {
        // Comes first so that IsCollectable turns false at once, although the object stays for
        // another 2 s.
        if (sphereCollider != null) sphereCollider.Enabled = false;
        if (collectEffect != null)
        {
            // Placed under the lump's parent and not under the lump, so destroying the lump does
            // not take the burst with it.
            var burst = SceneObject.Instantiate(collectEffect, Owner.Parent);
            burst.Transform.Position = Transform.Position;
        }
        StartRoutine(FadeOut());
        // The reward is a long, so it is capped before the cast, which could otherwise wrap:
        // 3,000,000,000 becomes 2,147,483,647. Without a CityCollectableObject the amount is 0 and
        // the label reads "+0".
        var amount = (int)Math.Min(int.MaxValue, GetComponent<CityCollectableObject>()?.GetResourceShardsReward() ?? 0);
        HarvestToast(amount);
        SpawnCurrencyTrail(amount);
        SoundManager.instance?.PlayActionClaim();
    }

    private IEnumerator FadeIn()
    {
        // With no renderer or fade material the routine ends here, before the line that turns the
        // collider on.
        if (gloomoreRenderer == null || fadeMaterial == null)
            yield break;
        gloomoreRenderer.Enabled = true;
        gloomoreRenderer.SharedMaterial = fadeMaterial;
        var alpha = 0f;
        SetAlpha(alpha);
        while (alpha < 0.95f)
        {
            yield return Wait.NextFrame;
            alpha += AlphaStep;
            SetAlpha(alpha);
        }
        // Puts back the material shared through CityMaterials.Solid now that alpha is close to 1,
        // which keeps the lump's own material for fading only.
        gloomoreRenderer.SharedMaterial = normalMaterial;
        foreach (var particle in particles) particle.Play();
        if (sphereCollider != null) sphereCollider.Enabled = true;
    }

    private IEnumerator FadeOut()
    {
        if (gloomoreRenderer == null || fadeMaterial == null)
            yield break;
        foreach (var particle in particles) particle.Stop();
        gloomoreRenderer.SharedMaterial = fadeMaterial;
        var alpha = 1f;
        SetAlpha(alpha);
        // Stops near 0.1 and not at 0; switching the renderer off afterwards removes the faint
        // rest.
        while (alpha > 0.1f)
        {
            yield return Wait.NextFrame;
            alpha -= AlphaStep;
            SetAlpha(alpha);
        }
        gloomoreRenderer.Enabled = false;
    }

    private void SetAlpha(float alpha)
    {
        // Both routines check fadeMaterial before they call this. The value goes to the shader
        // property as it is and to the colour clamped, since repeated float steps can drift
        // slightly past the ends.
        fadeMaterial!.SetFloat(AlphaId, alpha);
        fadeMaterial.Color = fadeMaterial.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    private void HarvestToast(int amount)
    {
        if (harvestContainer == null || harvestText == null)
        {
            // Without a label the lump still waits 0.5 * 2 + 1 = 2 s, the length of the label's
            // sequence, before it is destroyed.
            Invoke(DoComplete, HarvestFadeTime * 2 + HarvestIdleTime);
            return;
        }
        harvestText.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        harvestContainer.SetActive(true);
        harvestContainer.Transform.LocalPosition = Vector3.Zero;
        harvestText.Color = harvestText.Color.WithAlpha(0);
        harvestText.Transform.LocalScale = new Vector3(0.5f);
        var sequence = Owner.Host.Tweens.Sequence();
        // The tweens overlap on one timeline: from 0 to 0.5 s the label appears and grows from
        // half size, from 0 to 2 s it rises to 50, and from 1.5 to 2 s it fades and shrinks. The
        // sequence therefore completes at 2 s.
        sequence.Insert(0, harvestText.TweenAlpha(1, HarvestFadeTime));
        sequence.Insert(0, harvestText.Transform.TweenLocalScale(Vector3.One, HarvestFadeTime));
        sequence.Insert(0, harvestContainer.Transform.TweenLocalPositionY(50, HarvestFadeTime * 2 + HarvestIdleTime));
        sequence.Insert(HarvestFadeTime + HarvestIdleTime, harvestText.TweenAlpha(0, HarvestFadeTime));
        sequence.Insert(HarvestFadeTime + HarvestIdleTime, harvestText.Transform.TweenLocalScale(new Vector3(0.5f), HarvestFadeTime));
        sequence.SetCompleteStep(DoComplete);
        harvestSequence = sequence;
    }

    private void SpawnCurrencyTrail(int amount)
    {
        // Without a city camera there is no screen point to start from, so the icons are left out;
        // the label and the removal go on as usual.
        if (CityCameras.City is not { } camera)
            return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        // One icon per unit up to 8: an amount of 3 sends 3, 250 sends 8, and 0 sends none.
        HudCurrencyTrail.AddCurrencyTrailBurst(CurrencyType.Gloomore, screen with { Z = 0 }, new Vector3(0, 3, 0), Math.Clamp(amount, 0, 8));
    }

    private void DoComplete()
    {
        // The lump may have been destroyed by other means before the timer or sequence gets here.
        if (!IsDestroyed)
            SceneObject.Destroy(Owner);
    }
}
