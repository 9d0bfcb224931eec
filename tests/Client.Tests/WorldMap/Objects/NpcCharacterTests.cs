/*
 * Checks the camp figure's rotation, idle animation and dissolve, and how many landmark fires burn
 * for a given amount. The constructor seeds the figure's static random source, then instantiates
 * and activates a copy of the template; Dispose puts the shared source back and disposes the bed.
 * Time moves only when a test calls bed.Run, so timed effects are read after a known number of
 * seconds.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>The camp figure's facings, idle variations and dissolve, and the landmark fires' share.</summary>
public sealed class NpcCharacterTests : IDisposable
{
    private readonly MapObjectsBed bed = new();
    private readonly NpcCharacter character;

    public NpcCharacterTests()
    {
        // The random source is static and so outlives the test; the fixed seed makes the picks
        // repeatable, and Dispose must undo it.
        NpcCharacter.Random = new Random(3);
        var figure = SceneObject.Instantiate(MapTemplates.Figure(bed.Root), bed.Root);
        figure.SetActive(true);
        character = figure.GetComponent<NpcCharacter>()!;
    }

    public void Dispose()
    {
        NpcCharacter.Random = Random.Shared;
        bed.Dispose();
    }

    [Fact]
    public void The_figure_faces_one_of_its_allowed_angles_and_plays_one_of_its_idle_variations()
    {
        // With a single allowed angle the random pick is certain. A quarter turn about Y has W =
        // cos 45°, about 0.7071.
        character.rotations = [90f];
        character.SetRandomRotation();
        var yaw = character.characterTransform!.LocalRotation;
        Assert.Equal(System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2).W, yaw.W, 4);

        character.PlayIdleAnimation();
        // After 0.1 s the 0.5 s variation clip is still playing, so the rig has not yet gone back
        // to IdleBase.
        bed.Run(0.1f);
        Assert.Contains(character.characterAnimator!.CurrentStateName, new[] { "Act", "IdleOne", "IdleTwo" });
    }

    [Fact]
    public void A_dissolve_over_time_rises_to_its_value_and_one_to_zero_at_once_clears_every_renderer()
    {
        character.Dissolve(1f, 2f);
        bed.Run(1f);
        // Halfway through a 2 s rise to 1 the value should be near 0.5; the wide range leaves room
        // for frame steps.
        Assert.InRange(character.RendererDissolve(0), 0.3f, 0.7f);
        bed.Run(1.1f);
        Assert.Equal(1f, character.RendererDissolve(0), 3);

        character.Dissolve(0.5f, 0f);
        Assert.Equal(0.5f, character.RendererDissolve(0), 3);
        character.Dissolve(0f, 0f);
        Assert.Equal((0f, 0f), (character.dissolveValue, character.RendererDissolve(0)));

        // Leaves the figure fully dissolved, so the zero read below can only come from switching
        // it off and on.
        character.Dissolve(1f, 0f);
        character.Owner.SetActive(false);
        character.Owner.SetActive(true);
        Assert.Equal((0f, false, false), (character.RendererDissolve(0), character.isAttacking, character.isDead));
    }

    [Fact]
    public void Without_an_animator_the_figure_ignores_idle_and_attack_requests()
    {
        var bare = new SceneObject("Bare", bed.Root).AddComponent<NpcCharacter>();
        bare.characterAnimator = null;
        bare.PlayIdleAnimation();
        bare.PlayAttackAnimation(new SceneObject("Camp", bed.Root).AddComponent<WorldMapEnemyLocation>(), bed.Root, true);
        Assert.Equal((false, false), (bare.isAttacking, bare.isDead));
    }

    /// <summary>
    /// The amount is multiplied by six fires and rounded: 0.4 gives 2.4 and so 2, 0.25 gives 1.5
    /// and so 2, and 0.75 gives 4.5 and so 4. Amounts outside 0 to 1 are held to none or all six.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2)]
    [InlineData(0.25f, 2)]
    [InlineData(0.75f, 4)]
    [InlineData(1.7f, 6)]
    [InlineData(-1f, 0)]
    public void A_fire_amount_lights_that_share_of_the_fires_to_the_nearest_with_halves_to_even(float amount, int burning)
    {
        var fires = SceneObject.Instantiate(MapTemplates.Fires(bed.Root), bed.Root);
        fires.SetActive(true);
        var overlay = fires.GetComponent<EmpireCityFires>()!;

        overlay.SetFireAmount(amount);

        Assert.Equal(burning, overlay.BurningFires);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < burning), overlay.cityFires.Select(f => f.flames!.IsPlaying));
        // Flames must sit directly under the overlay, which rules out the smoke nested in a fire.
        Assert.All(overlay.cityFires, f => Assert.Same(fires.Transform, f.flames!.Owner.Transform.Parent));
        overlay.SetSmokeAmount(2f);
        Assert.Equal(16f, overlay.citySmoke!.RateOverTime);
    }
}
