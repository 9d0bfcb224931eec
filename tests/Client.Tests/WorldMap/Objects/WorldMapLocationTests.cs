/*
 * Drives an enemy camp and a food pad through their public calls and checks what a player would
 * see. The first class builds one camp in its constructor and activates it; each test feeds it a
 * Location with SetLocation, starts a fight with SetAttacking, moves time on with bed.Run and then
 * reads the camp's fields. The figure comes from the NpcTemplateSource callback, which answers
 * from the figureTemplate field, so a test can swap or remove the figure between two calls.
 * NpcCharacter.Random is static, so the constructor seeds it and Dispose puts the shared one back.
 * The second class uses a bed without sample molds and adds the kinds it needs itself.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientEngine.Data;
using ResourceLoad;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>Enemy camps through attack, death and dissolve, their health banner, and the resource pads.</summary>
public sealed class WorldMapLocationTests : IDisposable
{
    private const string Army = "army_ashen_reach_rank_1_zrv_infantry";
    private const string Foe = "foes_ashen_reach_rank_1_ftue";

    private readonly MapObjectsBed bed = new(sampleMolds: true);
    private readonly WorldMapEnemyLocation camp;
    private readonly SceneObject troll;
    /// <summary>
    /// The template source reads this at the moment of each lookup: another object here means
    /// another figure, and null means the lookup is answered with not found.
    /// </summary>
    private SceneObject? figureTemplate;

    public WorldMapLocationTests()
    {
        // Seeded before any figure is made, so that the random choices of the characters repeat
        // from run to run.
        NpcCharacter.Random = new Random(7);
        troll = MapTemplates.Figure(bed.Root);
        figureTemplate = troll;
        camp = MapTemplates.Camp(bed.Root).GetComponent<WorldMapEnemyLocation>()!;
        camp.NpcTemplateSource = (location, lookup) =>
        {
            if (figureTemplate == null)
                lookup.ResourceNotFound(location.Subtype!, "none");
            else
                lookup.ResourceFound(figureTemplate.Name, figureTemplate);
        };
        bed.Run(0.1f);
        camp.Activate();
    }

    public void Dispose()
    {
        // The generator is static and would otherwise stay seeded for whatever runs after this
        // test.
        NpcCharacter.Random = Random.Shared;
        bed.Dispose();
    }

    /// <summary>
    /// Makes a camp of a stored kind with the given share of its units. It works on clones because
    /// the store's mold stays the measure of full health; scaling that one would make each camp
    /// read 100%. Quantities become whole numbers, with halves going to the even neighbour: 5 units
    /// at 0.5 give 2, so the real share can differ a little from the one asked for.
    /// </summary>
    private static Location Camp(string subtype, double share, int x = 12, int y = 30)
    {
        var template = EconomyWorld.Store.GetMold<LocationMold>(subtype)!;
        var mold = (LocationMold)template.Clone();
        mold.subtype = subtype;
        if (template.units != null)
            mold.units = [.. template.units.Select(u => { var unit = (UnitMold)u!.Clone(); unit.quantity = (long)Math.Round(u.quantity * share); return unit; })];
        (mold.x, mold.y) = (x, y);
        return new Location(mold);
    }

    /// <summary>
    /// The displayed percentage is rounded up, so a share of 0.423 reads 43% while the bar keeps
    /// the unrounded value.
    /// </summary>
    [Fact]
    public void An_army_camp_shows_its_banner_level_and_the_ceiling_of_its_health_share()
    {
        var location = Camp(Army, 0.423);
        camp.SetLocation(location);

        // The expected share is worked out from the units left after rounding, over the store's
        // untouched mold; the range check below shows that it landed close to the 0.423 asked for.
        var share = (float)((double)location.GetUnitsTotalHealth() / EconomyWorld.Store.GetMold<LocationMold>(Army)!.GetUnitsTotalHealth());
        Assert.InRange(share, 0.42f, 0.425f);
        Assert.Equal(((int)MathF.Ceiling(share * 100)) + "%", camp.healthText!.Text);
        Assert.Equal(share, camp.healthbar!.Value, 4);
        Assert.Equal((true, false, "1"), (camp.armyBanner!.Owner.ActiveSelf, camp.foeBanner!.Owner.ActiveSelf, camp.locationLevelArmy!.Text));
        Assert.Equal((12, 30, 1f), (camp.GetX(), camp.GetY(), camp.canvasGroup!.Alpha));
        Assert.True(camp.IsLocation(location));
    }

    [Fact]
    public void A_monster_shows_its_own_banner_and_one_without_full_health_shows_dead_and_still_gets_its_figure()
    {
        var foe = Camp(Foe, 1);
        // 5000 reading as 25% fits a full health of 20000 for this kind.
        foe.MonsterHealth = 5000;
        camp.SetLocation(foe);
        Assert.Equal((false, true, "25%"), (camp.armyBanner!.Owner.ActiveSelf, camp.foeBanner!.Owner.ActiveSelf, camp.healthText!.Text));

        // This kind has no full health to measure against, so its 10 health still reads 0%, and
        // the figure must appear all the same.
        var stray = new Location(new LocationMold { subtype = "foe_nobody_knows", monster_health = 10, x = 3, y = 3 });
        camp.SetLocation(stray);
        Assert.Equal(("0%", 0f), (camp.healthText.Text, camp.healthbar!.Value));
        Assert.NotNull(camp.npcObject);
    }

    [Fact]
    public void The_figure_stays_for_the_same_kind_is_replaced_for_another_kind_and_goes_when_none_is_found()
    {
        var asked = 0;
        // The old source is kept in a local first; a lambda that called the property instead would
        // call itself without end.
        var source = camp.NpcTemplateSource;
        camp.NpcTemplateSource = (location, lookup) => { asked++; source(location, lookup); };
        camp.SetLocation(Camp(Army, 1));
        var first = camp.npcObject!;
        Assert.Equal((true, camp.npcTransform!.Owner), (first.ActiveSelf, first.Transform.Parent!.Owner));

        // The same kind at half health keeps the very same figure object, and the count stays at 1
        // because no second lookup is made.
        camp.SetLocation(Camp(Army, 0.5));
        Assert.Equal((first, 1), (camp.npcObject, asked));

        figureTemplate = MapTemplates.Figure(bed.Root, "Wolf");
        camp.SetLocation(Camp(Foe, 0.5));
        Assert.NotSame(first, camp.npcObject);
        Assert.Equal(figureTemplate.InstanceId, camp.lastTemplateId);

        // With no template the old figure goes and the remembered template id falls back to -1.
        // The killing attack that follows has no character to play it, and the banner still reads
        // 50% three seconds later.
        figureTemplate = null;
        camp.SetLocation(Camp(Army, 0.5));
        Assert.Equal((null, -1), (camp.npcObject, camp.lastTemplateId));
        camp.SetAttacking(bed.Root, true);
        bed.Run(3f);
        Assert.Equal("50%", camp.healthText!.Text);
    }

    /// <summary>
    /// Follows one death along a single clock. After 0.7 s the figure strikes, by 2.2 s it is in
    /// its death state and the banner is at 0%, at 3.8 s the banner is partly faded, at 8.8 s the
    /// banner is gone while the figure is half dissolved, and by 12.8 s canvas and figure are both
    /// off. Changing a duration in the camp or the character moves these checkpoints.
    /// </summary>
    [Fact]
    public void An_attack_that_kills_the_camp_turns_fights_dies_fades_dissolves_and_hides_it()
    {
        camp.SetLocation(Camp(Army, 1));
        var figure = camp.npcObject!;
        var character = camp.ResolveCharacter()!;
        var animator = character.characterAnimator!;
        var march = new SceneObject("March", bed.Root);
        march.Transform.Position = new System.Numerics.Vector3(0, 0, 500);

        camp.SetAttacking(march, true);
        // Both flags are set within the call, long before the death is played, so isDead tells the
        // outcome and not what is on screen.
        Assert.Equal((true, true), (character.isAttacking, character.isDead));
        bed.Run(0.7f);
        Assert.Equal("AttackOne", animator.CurrentStateName);

        bed.Run(1.5f);
        Assert.Equal(("0%", 0f), (camp.healthText!.Text, camp.healthbar!.Value));
        Assert.Equal("Death", animator.CurrentStateName);

        bed.Run(1.6f);
        Assert.InRange(camp.canvasGroup!.Alpha, 0.01f, 0.99f);
        bed.Run(5f);
        Assert.Equal(0f, camp.canvasGroup.Alpha);
        Assert.InRange(character.dissolveValue, 0.01f, 0.99f);
        // The canvas stays enabled though its alpha is already 0; it is switched off at the end of
        // the dissolve, together with the figure.
        Assert.True(camp.canvas!.Enabled);

        bed.Run(4f);
        Assert.Equal((1f, false, false), (character.dissolveValue, camp.canvas.Enabled, figure.ActiveSelf));
        Assert.Equal(1f, character.RendererDissolve(0), 3);
    }

    [Fact]
    public void A_survived_attack_returns_the_figure_to_its_idle_and_a_later_kill_ends_it()
    {
        camp.SetLocation(Camp(Army, 1));
        var character = camp.ResolveCharacter()!;

        camp.SetAttacking(bed.Root, false);
        bed.Run(2.5f);
        Assert.Equal((false, false, "100%"), (character.isAttacking, character.isDead, camp.healthText!.Text));
        Assert.True(camp.IsIdling);

        // The second attack lands 0.3 s into the first, while that one is still being played, and
        // its outcome has to win: dead at once and 0% after the blow.
        camp.SetAttacking(bed.Root, false);
        bed.Run(0.3f);
        camp.SetAttacking(bed.Root, true);
        Assert.True(character.isDead);
        bed.Run(2.5f);
        Assert.Equal("0%", camp.healthText.Text);
    }

    [Fact]
    public void The_figure_turns_to_face_each_attacker_in_turn_and_away_to_an_allowed_angle_after_each_blow()
    {
        camp.SetLocation(Camp(Army, 1));
        var character = camp.ResolveCharacter()!;
        var figure = character.characterTransform!;
        // Every turn plays the one made with the figure (off the runner's list a frame later): the realm's blows make no tween.
        bed.Run(0.1f);
        var madeWithFigure = character.LastTurn;
        Assert.NotNull(madeWithFigure);
        // The remainder keeps the sign of its left side in C#, so 360 is added and the remainder
        // taken again: -90 becomes 270.
        float Yaw() => (Korvath.Engine.Maths.EulerAngles.FromQuaternion(figure.LocalRotation).Y % 360 + 360) % 360;
        // Angle from +Z towards +X, which is why X is the first argument. An attacker at (500, 0,
        // -300) from the figure lies at about 121 degrees, one at (-400, 0, 100) at about 284.
        float Facing(SceneObject target)
        {
            var to = target.Transform.Position - figure.Position;
            return (MathF.Atan2(to.X, to.Z) * 180f / MathF.PI % 360 + 360) % 360;
        }
        // Shortest way round between two angles, so that 359.8 and 0.1 are 0.3 apart and not
        // 359.7.
        static float Apart(float a, float b) => MathF.Abs(((a - b) % 360 + 540) % 360 - 180);

        foreach (var at in new[] { new System.Numerics.Vector3(0, 0, 500), new(500, 0, -300), new(-400, 0, 100) })
        {
            var attacker = new SceneObject("March", bed.Root);
            attacker.Transform.Position = figure.Position + at;
            camp.SetAttacking(attacker, false);
            bed.Run(0.6f);
            Assert.True(Apart(Yaw(), Facing(attacker)) < 0.5f, $"faces {Yaw()} instead of {Facing(attacker)}");
            bed.Run(2.5f);
            Assert.False(character.isAttacking);
            Assert.Contains(character.rotations, allowed => Apart(Yaw(), allowed) < 0.5f);
            Assert.Same(madeWithFigure, character.LastTurn);
        }
    }

    /// <summary>
    /// The first variation waits one period plus a random part of another; later ones follow at one
    /// period. The first thus starts by two periods and the second by three, so four periods of
    /// watching see at least two. Sampling in steps of 0.1 s is why the bounds allow 0.15 s.
    /// </summary>
    [Fact]
    public void The_figure_plays_an_idle_variation_every_period_after_a_random_share_of_one_more_and_none_while_hidden()
    {
        camp.SetLocation(Camp(Army, 1));
        var animator = camp.ResolveCharacter()!.characterAnimator!;
        var period = camp.idleVariationTime;
        var starts = new List<float>();
        var was = false;
        for (var at = 0.1f; at < 4 * period; at += 0.1f)
        {
            bed.Run(0.1f);
            var variation = animator.CurrentStateName != "IdleBase";
            // Counts only the change from the base idle into a variation, since one variation
            // spans several samples.
            if (variation && !was)
                starts.Add(at);
            was = variation;
        }
        Assert.InRange(starts[0], period, 2 * period + 0.15f);
        Assert.True(starts.Count >= 2);
        for (var i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], period - 0.15f, period + 0.15f);

        camp.Deactivate();
        Assert.False(camp.IsIdling);
        camp.Activate();
        Assert.True(camp.IsIdling);
    }

    [Fact]
    public void Hiding_a_dying_camp_stops_its_routines_and_showing_it_again_brings_the_figure_back_intact()
    {
        camp.SetLocation(Camp(Army, 1));
        var character = camp.ResolveCharacter()!;
        camp.SetAttacking(bed.Root, true);
        // Nine seconds in, the banner has faded and the dissolve is under way, so hiding the camp
        // now interrupts a running routine.
        bed.Run(9f);
        Assert.InRange(character.dissolveValue, 0.01f, 0.99f);

        camp.Deactivate();
        var frozen = camp.canvasGroup!.Alpha;
        bed.Run(6f);
        Assert.Equal((false, frozen), (camp.canvas!.Enabled, camp.canvasGroup.Alpha));

        camp.Activate();
        camp.SetLocation(Camp(Army, 1));
        Assert.Equal((true, 0f, false, 1f), (camp.npcObject!.ActiveSelf, character.dissolveValue, character.isDead, camp.canvasGroup.Alpha));
        Assert.True(camp.IsIdling);
        Assert.Equal(0f, character.RendererDissolve(0));
    }

    // Every camp of a grid fetched again is placed again: a kind the map's art has no figure for was looked
    // up, and its miss logged, each time.
    [Fact]
    public void A_kind_the_art_has_no_figure_for_is_asked_once_until_the_camp_shows_another_kind()
    {
        Assert.NotNull(bed.Resources.NpcTemplateHolder);
        var asked = new List<string>();
        camp.NpcTemplateSource = (location, lookup) =>
        {
            asked.Add(location.Subtype!);
            if (location.Subtype == Army)
                lookup.ResourceNotFound(location.Subtype, "none");
            else
                lookup.ResourceFound(troll.Name, troll);
        };

        // Five placements lead to three lookups: a repeated kind is not asked for again, found or
        // not, but the miss for the army kind is forgotten once the foe has been shown.
        camp.SetLocation(Camp(Army, 1));
        camp.SetLocation(Camp(Army, 0.5));
        Assert.Equal([Army], asked);
        // Skipping the lookup must not skip the rest of the placement: the banner already shows
        // the second camp's half health.
        Assert.Equal(("50%", (SceneObject?)null), (camp.healthText!.Text, camp.npcObject));

        camp.SetLocation(Camp(Foe, 1));
        camp.SetLocation(Camp(Foe, 1));
        camp.SetLocation(Camp(Army, 1));
        Assert.Equal([Army, Foe, Army], asked);
    }

    [Fact]
    public void A_private_location_is_never_swept_for_leaving_the_view()
    {
        var mine = Camp(Army, 1);
        mine.SetPrivateLocation(true);
        camp.SetLocation(mine);
        Assert.True(camp.IgnoreCameraBounds());
        // The answer follows the location shown now, so a reused camp does not stay pinned by its
        // former private one.
        camp.SetLocation(Camp(Army, 1));
        Assert.False(camp.IgnoreCameraBounds());
    }
}

/// <summary>The army camp whose kind's units carry no health, over an empty store.</summary>
public sealed class WorldMapCampHealthTests : IDisposable
{
    private readonly MapObjectsBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void An_army_camp_whose_kind_has_no_unit_health_shows_a_full_bar_instead_of_dividing_by_zero()
    {
        // The kind is in the store but has no units, so the total that a share would be divided by
        // is zero.
        bed.Molds.Add(new LocationMold { subtype = "army_hollow", neutralize = true });
        var camp = MapTemplates.Camp(bed.Root).GetComponent<WorldMapEnemyLocation>()!;
        camp.NpcTemplateSource = (location, lookup) => lookup.ResourceNotFound(location.Subtype!, "none");
        camp.SetLocation(new Location(new LocationMold { subtype = "army_hollow", neutralize = true, level = 3 }));

        Assert.Equal(("100%", 1f, "3"), (camp.healthText!.Text, camp.healthbar!.Value, camp.locationLevelArmy!.Text));
    }

    [Fact]
    public void A_resource_pad_writes_its_level_only_when_it_changed_and_shows_and_hides_its_meshes()
    {
        var root = new SceneObject("Food", bed.Root);
        // No test line assigns the pad's renderer fields, so the pad has to find these children
        // itself.
        foreach (var part in new[] { "Tile", "Resource", "Resource A", "Resource B" })
            new SceneObject(part, root).AddComponent<MeshRenderer>();
        var pad = root.AddComponent<WorldMapResourceLocationFood>();
        var field = new Location(new LocationMold { subtype = "food_field", level = 4, x = 2, y = 6 });

        pad.SetLocation(field);
        Assert.Equal(("4", 4, 2, 6), (pad.resourceLevel!.Text, pad.locationLevelCached, pad.GetX(), pad.GetY()));
        // A marker text shows whether the label is written: it survives placing level 4 again and
        // is overwritten once the level is 5.
        pad.resourceLevel.Text = "untouched";
        pad.SetLocation(field);
        Assert.Equal("untouched", pad.resourceLevel.Text);
        field.Level = 5;
        pad.SetLocation(field);
        Assert.Equal("5", pad.resourceLevel.Text);

        pad.Deactivate();
        Assert.All(new[] { pad.tileMeshRenderer!, pad.resourceMeshRenderer!, pad.resourceSkinnedMeshA!, pad.resourceSkinnedMeshB! }, r => Assert.False(r.Enabled));
        // Hiding switches off the renderers and the canvas, while the scene object itself stays
        // active.
        Assert.Equal((true, false), (root.ActiveSelf, pad.canvas!.Enabled));
        pad.Activate();
        Assert.All(new[] { pad.tileMeshRenderer!, pad.resourceMeshRenderer!, pad.resourceSkinnedMeshA!, pad.resourceSkinnedMeshB! }, r => Assert.True(r.Enabled));
    }
}
