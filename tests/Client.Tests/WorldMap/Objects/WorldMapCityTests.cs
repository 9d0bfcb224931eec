/*
 * Drives one city view through its plate, health bar, domes, teleports, ground material and event
 * handling, and checks what it shows. The constructor builds the view from the template, registers
 * the two dome templates and activates it; a test then makes a city with Town and feeds it through
 * SetCity, often several times, because the view is reused and must drop what the previous city
 * left on it. Work that the view defers, such as teleport listeners and taking down domes, is seen
 * only after bed.Run or a host step. Some tests also measure the bytes allocated on the current
 * thread around a single call.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Utils;
using TeleportType = Korvath.Data.TeleportType;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>The city object's plate, colours, health, domes and teleports, per relation and state.</summary>
public sealed class WorldMapCityTests : IDisposable
{
    private const long OwnAlliance = 70;

    private readonly MapObjectsBed bed = new();
    private readonly WorldMapCity view;

    public WorldMapCityTests()
    {
        view = MapTemplates.City(bed.Root).GetComponent<WorldMapCity>()!;
        // The domes come from these shared resources. Both must be set before a test shows a
        // shielded city, since the city template has no dome of its own.
        bed.Resources.CityShieldTemplate = MapTemplates.Shield(bed.Root, "City Shield");
        bed.Resources.ScoutShieldTemplate = MapTemplates.Shield(bed.Root, "Scout Shield");
        view.Activate();
    }

    public void Dispose() => bed.Dispose();

    public enum Relation { Own, Ally, Enemy }

    [Theory]
    [InlineData(Relation.Own)]
    [InlineData(Relation.Ally)]
    [InlineData(Relation.Enemy)]
    public void The_plate_shows_name_level_and_the_colours_of_the_owner_s_relation(Relation relation)
    {
        bed.Me.AllianceUid = OwnAlliance;
        // An ally is a different player with the same alliance id as the current player, 70; an
        // enemy has 99. Only the ids differ, so they alone decide between ally and enemy.
        var owner = relation == Relation.Own ? bed.Me : new Player { UniqueId = 5, Name = "12345", AllianceUid = relation == Relation.Ally ? OwnAlliance : 99 };
        var city = Town(owner, level: 14);

        view.SetCity(owner, city, true);

        // The own city and an ally's share the name colour and differ in banner and marker. The
        // level text keeps the same colour in all three cases.
        var (banner, text, marker) = relation switch
        {
            Relation.Own => (ThemeColors.Success, ColorDefines.allianceColor, true),
            Relation.Ally => (ThemeColors.Info, ColorDefines.allianceColor, false),
            _ => (ThemeColors.Danger, ThemeColors.Text, false),
        };
        Assert.Equal((owner.GetDisplayName(), "14"), (view.playerName!.Text, view.cityLevel!.Text));
        Assert.Equal((banner, text, ThemeColors.Text), (view.levelBannerImage!.Color, view.playerName.Color, view.cityLevel.Color));
        Assert.Equal(marker, view.yourFortressContainer!.ActiveSelf);
        Assert.Equal((7, 9), (view.GetX(), view.GetY()));
        Assert.True(view.IsCity(city));
    }

    [Fact]
    public void An_owner_in_an_alliance_gets_the_wide_plate_with_tag_and_emblem_and_without_one_the_narrow_plate()
    {
        // The owner has both an alliance id and the alliance object; the tag, emblem and faction
        // shown on the plate are read from the latter.
        var owner = new Player { UniqueId = 5, Name = "Brenna", AllianceUid = 44, NetworkAlliance = new Alliance { Tag = "IRN", Icon = 0x01020304, Faction = 1 } };
        view.SetCity(owner, Town(owner, 3), true);

        Assert.Equal(190f, view.playerNameBanner!.SizeDelta.X);
        Assert.Equal(("[IRN]", true, true, true), (view.allianceTag!.Text, view.allianceTag.Owner.ActiveSelf, view.allianceEmblemElement!.Owner.ActiveSelf, view.allianceFactionImage!.Owner.ActiveSelf));
        Assert.Equal(0x01020304, view.allianceEmblemElement.icon);
        Assert.False(view.napBannerImage!.Enabled);

        // The same view goes from an owner with an alliance to one without, so this also proves
        // that the tag, emblem and faction image are hidden again and the banner shrinks from 190
        // to 170.
        var loner = new Player { UniqueId = 6, Name = "Osric" };
        view.SetCity(loner, Town(loner, 3), true);
        Assert.Equal(170f, view.playerNameBanner.SizeDelta.X);
        Assert.Equal((false, false, false, false), (view.allianceTag.Owner.ActiveSelf, view.allianceEmblemElement.Owner.ActiveSelf, view.allianceFactionImage.Owner.ActiveSelf, view.napBannerImage.Enabled));
    }

    [Fact]
    public void Alliance_changes_reach_the_plate_only_for_the_owner_s_own_alliance()
    {
        var alliance = new Alliance { Tag = "IRN", Icon = 11 };
        alliance.UniqueId.SetUniqueId(44);
        var other = new Alliance { Tag = "FOE", Icon = 99 };
        other.UniqueId.SetUniqueId(45);
        var owner = new Player { UniqueId = 5, Name = "Brenna", AllianceUid = 44, NetworkAlliance = alliance };
        view.SetCity(owner, Town(owner, 3), true);

        // The icon changes before either event is sent. The event for alliance 45 must leave the
        // plate at 11: reading 12 would mean that the view refreshed for a foreign alliance, and
        // 99 that it took the foreign value.
        alliance.Icon = 12;
        view.OnAllianceEvent(this, new AllianceIntSettingEventArgs(other, AllianceEventType.SettingChanged, AllianceSetting.Icon, 99));
        Assert.Equal(11, view.allianceEmblemElement!.icon);
        view.OnAllianceEvent(this, new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Icon, 12));
        Assert.Equal(12, view.allianceEmblemElement.icon);

    }

    [Fact]
    public void Alliance_events_reach_the_shown_cities_only_and_hiding_one_among_many_allocates_nothing()
    {
        var alliance = new Alliance { Tag = "IRN", Icon = 11 };
        alliance.UniqueId.SetUniqueId(44);
        var owner = new Player { UniqueId = 5, Name = "Brenna", AllianceUid = 44, NetworkAlliance = alliance };
        using var session = new Korvath.Client.Tests.Model.Events.BusScope(bed.Me);
        // The constructor activated the view before the bus scope was opened, so it is switched
        // off and on to repeat its activation inside the scope.
        view.Deactivate();
        view.Activate();
        var cities = new List<WorldMapCity>();
        // The crowd makes any cost that grows with the number of shown cities stand out when one
        // of them is hidden.
        for (var i = 0; i < 300; i++)
        {
            var city = MapTemplates.City(bed.Root).GetComponent<WorldMapCity>()!;
            city.Activate();
            city.SetCity(owner, Town(owner, 3), true);
            cities.Add(city);
        }
        view.SetCity(owner, Town(owner, 3), true);
        // Shown again, as the pool hands a hidden city out.
        cities[0].Deactivate();
        cities[0].Activate();
        cities[0].SetCity(owner, Town(owner, 3), true);

        // Taken from the middle, so the cities before and after it can both be checked to still
        // receive events.
        var hidden = cities[150];
        var before = GC.GetAllocatedBytesForCurrentThread();
        hidden.Deactivate();
        // A small fixed cost is allowed. Copying a list of 300 references would take at least 1200
        // bytes, even at 4 bytes each, and so would fail.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256);

        alliance.Icon = 12;
        PlayerEvents.FireAllianceEvent(new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Icon, 12));
        bed.Run(0.1f);
        // The three checked are the view shown last, the city hidden and shown again, and the last
        // of the crowd. Removing one from the middle must not cut off any of them.
        Assert.Equal((12, 12, 12), (view.allianceEmblemElement!.icon, cities[0].allianceEmblemElement!.icon, cities[299].allianceEmblemElement!.icon));
        // The hidden city still holds its old icon, because the event was sent after it had been
        // deactivated.
        Assert.Equal(11, hidden.allianceEmblemElement!.icon);
    }

    [Fact]
    public void Feeding_the_same_city_again_rewrites_only_what_changed()
    {
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        view.SetCity(owner, city, true);
        // The count after the first fill is the baseline; filling the plate again from unchanged
        // data must not add to it.
        var writes = view.TextWrites;

        view.SetCity(owner, city, true);
        Assert.Equal(writes, view.TextWrites);

        // Owner and city are changed in place, so the view is handed the same two objects again.
        // It has to compare the values it shows, not the references, to notice the new name and
        // level.
        owner.Name = "Brenna the Bold";
        city.GetStructures()[0].Level = 9;
        view.SetCity(owner, city, true);
        // Two writes are expected, one for the name and one for the level; any other text
        // rewritten along with them would raise the count.
        Assert.Equal((writes + 2, "Brenna the Bold", "9"), (view.TextWrites, view.playerName!.Text, view.cityLevel!.Text));
    }

    [Fact]
    public void The_health_bar_follows_damage_turns_critical_once_and_hides_under_a_shield()
    {
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        var smoke = view.damagedParticlesParent!.GetComponentInChildren<ParticleSystem>(true)!;

        // At full health the bar reads 1 and no percentage has been written yet, so the text is
        // empty.
        view.SetCity(owner, city, true);
        Assert.Equal((1f, string.Empty, false), (view.healthBar!.Value, view.healthText!.Text, smoke.IsPlaying));

        city.Health = 500;
        view.UpdateHealthBar();
        Assert.Equal((0.5f, "50%", false), (view.healthBar.Value, view.healthText.Text, view.wasHealthCritical));

        // 200 of 1000 is exactly 20 per cent, and that already counts as critical: the smoke
        // starts and the bar turns to the danger colour.
        city.Health = 200;
        view.UpdateHealthBar();
        Assert.Equal(("20%", true, true), (view.healthText.Text, view.wasHealthCritical, smoke.IsPlaying));
        Assert.Equal(ThemeColors.Danger, view.healthBar.FillColor);

        // One point more, 20.1 per cent, is enough to leave the critical state, which stops the
        // smoke and restores the colour. The text for this value is rounded up to 21%.
        city.Health = 201;
        view.UpdateHealthBar();
        Assert.Equal((false, false), (view.wasHealthCritical, smoke.IsPlaying));
        Assert.Equal(ThemeColors.Success, view.healthBar.FillColor);

        // Back at full health only the bar is updated. The text keeps the last percentage written,
        // 21%, so it must not be read as the current health.
        city.Health = city.MaxHealth;
        view.UpdateHealthBar();
        Assert.Equal((1f, "21%"), (view.healthBar.Value, view.healthText.Text));

        // The shield hides the whole health group, whatever the health is.
        city.ShieldExpireTime = bed.Now + 600;
        view.UpdateHealthBar();
        Assert.False(view.healthGroup!.ActiveSelf);
    }

    /// <summary>
    /// Percentages are rounded up, so 73.0 stays 73, 20.1 becomes 21 and 99.9 becomes 100. A
    /// damaged city can therefore read 100%.
    /// </summary>
    [Theory]
    [InlineData(730, "73%")]
    [InlineData(201, "21%")]
    [InlineData(999, "100%")]
    public void A_new_health_percent_goes_on_the_plate_without_allocating(int health, string shown)
    {
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        view.SetCity(owner, city, true);
        // A first percentage is written before measuring, so the measured call only replaces one
        // text with another and any one-time setup is already paid for.
        city.Health = 500;
        view.UpdateHealthBar();

        city.Health = health;
        var before = GC.GetAllocatedBytesForCurrentThread();
        view.UpdateHealthBar();
        // The difference is taken before the assertion, whose own allocations would otherwise be
        // counted.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((shown, 0L), (view.healthText!.Text, bytes));
    }

    [Fact]
    public void A_city_without_maximum_health_counts_as_critical_and_keeps_its_text()
    {
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        (city.Health, city.MaxHealth) = (0, 0);
        // With a maximum of 0 there is no share to work out. Both 0 of 0 and 5 of 0 must give an
        // empty bar and the critical state, without writing a percentage.
        view.SetCity(owner, city, true);
        (city.Health, city.MaxHealth) = (5, 0);
        view.UpdateHealthBar();

        Assert.Equal((0f, string.Empty, true), (view.healthBar!.Value, view.healthText!.Text, view.wasHealthCritical));
    }

    [Fact]
    public void The_domes_come_and_go_with_the_shield_and_the_anti_scout_and_leave_with_the_object()
    {
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        // Both times lie ahead of the bed's clock, which is what makes the domes appear; a time in
        // the past, as used further down, takes the dome away.
        city.ShieldExpireTime = bed.Now + 60;
        city.AntiScoutExpireTime = bed.Now + 60;
        view.SetCity(owner, city, true);

        var (shield, scout) = (view.shieldObjectCached!, view.scoutShieldObjectCached!);
        Assert.Equal(("City Shield", "Scout Shield", 2f), (shield.Name, scout.Name, shield.Transform.LocalPosition.Y));
        Assert.Same(view.Owner.Transform, shield.Transform.Parent);
        view.SetCity(owner, city, true);
        // Feeding the city again while its shield still runs must keep the dome that is up and not
        // raise a second one.
        Assert.Same(shield, view.shieldObjectCached);

        city.ShieldExpireTime = bed.Now - 1;
        view.SetCity(owner, city, true);
        // The view lets go of the dome at once, but the dome object is only checked to be hidden
        // after the next run.
        Assert.Null(view.shieldObjectCached);
        bed.Run(0.1f);
        Assert.False(shield.ActiveSelf);

        // The anti-scout time has not run out, so it is the deactivation alone that takes down the
        // scout dome.
        view.Deactivate();
        bed.Run(0.1f);
        Assert.False(scout.ActiveSelf);
        Assert.Equal((false, false, null), (view.canvas!.Enabled, view.cityObject!.ActiveSelf, view.GetCity()));

        // Another city raising a shield takes the dome taken down here, under its own object, where it stood.
        var other = MapTemplates.City(bed.Root).GetComponent<WorldMapCity>()!;
        other.Activate();
        var neighbour = new Player { UniqueId = 6, Name = "Oswin" };
        var walled = Town(neighbour, 3);
        walled.ShieldExpireTime = bed.Now + 60;
        other.SetCity(neighbour, walled, true);
        Assert.Same(shield, other.shieldObjectCached);
        // The reused dome has to be switched on again, and has to stand at height 2 under its new
        // parent just as it did under the first.
        Assert.Equal((true, false, 2f), (shield.ActiveSelf, shield.IsDestroyed, shield.Transform.LocalPosition.Y));
        Assert.Same(other.Owner.Transform, shield.Transform.Parent);
        Assert.Null(other.scoutShieldObjectCached);

        // A dome gone with the object it stood under is not handed out again.
        walled.AntiScoutExpireTime = bed.Now + 60;
        SceneObject.Destroy(view.Owner);
        bed.Run(0.1f);
        other.SetCity(neighbour, walled, true);
        // The second city must get a fresh scout dome: the old one is gone with the first view's
        // object, and showing it would mean using a destroyed object.
        Assert.NotSame(scout, other.scoutShieldObjectCached);
        Assert.False(other.scoutShieldObjectCached!.IsDestroyed);
    }

    [Fact]
    public void A_teleport_sets_its_trigger_and_reports_its_end_on_the_next_dispatch_and_a_hide_mid_way_resets_it()
    {
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        view.SetCity(owner, city, true);
        var ended = 0;
        // The first listener adds 1 and the one added later adds 10, so the total tells which of
        // them ran and how often.
        view.AddListener((_, _) => ended++);

        Assert.True(view.TeleportOut());
        Assert.Equal(TeleportType.TeleportOut, city.GetTeleportState());
        Assert.True(view.animator!.IsTriggerSet(WorldMapCity.TeleportOutHash));

        view.TeleportOutComplete();
        // The city is idle as soon as the teleport completes, but the listener has not run yet.
        // Code that relies on the callback must expect it one dispatch later than the state
        // change.
        Assert.Equal((TeleportType.Idle, 0), (city.GetTeleportState(), ended));
        bed.Run(0.1f);
        Assert.Equal(1, ended);

        view.AddListener((_, _) => ended += 10);
        Assert.True(view.TeleportIn());
        // Hiding in the middle of a teleport must return the city's state to idle, put the rig
        // back in Idle and clear the trigger, or the next city shown by this view would start with
        // a teleport left over.
        view.Deactivate();
        Assert.Equal((TeleportType.Idle, "Idle", false), (city.GetTeleportState(), view.animator.CurrentStateName, view.animator.IsTriggerSet(WorldMapCity.TeleportInHash)));
        view.TeleportInComplete();
        bed.Run(0.1f);
        // The total is still 1. A listener that survived its first call would have made it 2, and
        // one that survived the hide would have added 10.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_teleport_s_end_switches_the_animator_off_once_its_last_pose_is_drawn_and_allocates_nothing_for_it()
    {
        // The template's own graph never leaves Idle, so this test builds one with a real
        // transition and an end event. It is attached before Activate, so the view can find it
        // there.
        var root = MapTemplates.City(bed.Root, rig: false);
        var graph = new AnimationGraph().Trigger("Teleport Out");
        graph.State("Idle", new AnimationClip("Idle", 1f, loops: true)).To("Teleport Out").When("Teleport Out", ConditionTest.IsSet);
        // The event is placed at 1 s, the clip's end, and names the view's handler by string; the
        // rig calls it without help from the test.
        graph.State("Teleport Out", new AnimationClip("Teleport Out", 1f).Event(1f, "OnTeleportCompleteAnimEvent"));
        var animator = root.AddComponent<AnimationController>();
        animator.Graph = graph;
        var city = root.GetComponent<WorldMapCity>()!;
        city.Activate();
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        city.SetCity(owner, Town(owner, 8), true);
        var drawnWith = new List<bool>();
        // Records at every draw whether the animator is on, which shows on which side of the
        // drawing it was switched off.
        using var pass = bed.Host.Subscribe(Phase.Render3D, () => drawnWith.Add(animator.Enabled));

        // The frame the clip ends in is drawn with the animator on; the next one without.
        Assert.True(city.TeleportOut());
        // Thirty steps of 0.1 s allow 3 s for a 1 s clip, so a teleport that never ends fails the
        // test and does not hang it. The loop stops after the first step that leaves the animator
        // off.
        for (var frame = 0; frame < 30 && animator.Enabled; frame++)
            bed.Host.Step(0.1f);
        Assert.False(animator.Enabled);
        // The animator is off now but was on at the last draw, so it was switched off later in
        // that same step. Switching it off earlier could lose the final pose.
        Assert.True(drawnWith[^1]);
        bed.Host.Step(0.1f);
        Assert.False(drawnWith[^1]);

        // The second teleport starts with the animator off, so it has to switch it on again. The
        // end event is then called directly, to measure it alone.
        Assert.True(city.TeleportOut());
        var before = GC.GetAllocatedBytesForCurrentThread();
        city.OnTeleportCompleteAnimEvent();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The handler only schedules the switch-off; the next step carries it out.
        Assert.True(animator.Enabled);
        bed.Host.Step(0.1f);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void A_city_sent_away_goes_back_to_its_pool_at_its_teleport_s_end_and_is_sent_away_again_without_allocating()
    {
        var pool = new WorldMapObjectPool(bed.Root, view, 2);
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        // The first round may allocate while things are set up for the first time. Only the
        // second, which reuses the pooled city, must cost nothing.
        for (var round = 0; round < 2; round++)
        {
            var shown = (WorldMapCity)pool.Activate(city.X, city.Y, RealmVectorStruct.Invalid)!;
            shown.SetCity(owner, city, true);
            Assert.True(shown.TeleportOut());
            var before = GC.GetAllocatedBytesForCurrentThread();
            shown.HideAfterTeleport(pool);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Asking for the hide does not free the tile: the pool still finds the city there
            // until its teleport has ended.
            Assert.Same(shown, pool.GetObjectAt(city.X, city.Y, true));

            shown.TeleportOutComplete();
            bed.Run(0.1f);
            Assert.Null(pool.GetObjectAt(city.X, city.Y, true));
            // One object in total after both rounds shows that the second round reused the city
            // from the first.
            Assert.Equal((1, 0), (pool.NumInactiveObjects(), pool.NumActiveObjects()));
            if (round == 1)
                Assert.Equal(0, bytes);
        }
    }

    /// <summary>
    /// Without an animator no end event could ever come, so both calls must refuse, and the city
    /// must be left idle and not stuck in a teleport.
    /// </summary>
    [Fact]
    public void A_template_without_a_rig_cannot_teleport()
    {
        var still = MapTemplates.City(bed.Root, rig: false).GetComponent<WorldMapCity>()!;
        var owner = new Player { UniqueId = 5, Name = "Brenna" };
        var city = Town(owner, 8);
        still.SetCity(owner, city, true);

        Assert.Equal((false, false, TeleportType.Idle), (still.TeleportIn(), still.TeleportOut(), city.GetTeleportState()));
    }

    /// <summary>
    /// Zones 0 and 3 give wasteland, 1 and 5 snow, and 2 and 9 grass. Null, for a place with no
    /// known zone, also falls back to grass.
    /// </summary>
    [Theory]
    [InlineData(0, "GroundWasteland")]
    [InlineData(3, "GroundWasteland")]
    [InlineData(1, "GroundSnow")]
    [InlineData(5, "GroundSnow")]
    [InlineData(2, "GroundGrass")]
    [InlineData(9, "GroundGrass")]
    [InlineData(null, "GroundGrass")]
    public void The_ground_under_the_city_takes_the_material_of_its_region(int? zone, string material)
    {
        view.SetGroundMaterial((MapRegion.Zone?)zone);
        // Compares references: the mesh must use the shared material itself, not a copy of it.
        Assert.Same(WorldMapMaterials.Named(material), view.terrainMesh!.SharedMaterial);
    }

    [Fact]
    public void Damage_to_the_current_player_s_own_city_refreshes_the_bar_and_others_do_not()
    {
        var city = Town(bed.Me, 8);
        city.UniqueIdObject.SetUniqueId(31);
        bed.Me.AddCity(city);
        view.SetCity(bed.Me, city, true);

        // Health drops before any event is sent, so a refresh for the wrong reason would show at
        // once as 0.3. The first event has the right type but another city, the second the right
        // city but another type; only the third matches in both.
        city.Health = 300;
        view.OnCityEvent(this, new CityEventArgs(new City("city", City.HomeSubtype), CityEventType.Damaged));
        Assert.Equal(1f, view.healthBar!.Value);
        view.OnCityEvent(this, new CityEventArgs(city, CityEventType.DemolishStart));
        Assert.Equal(1f, view.healthBar.Value);
        view.OnCityEvent(this, new CityEventArgs(city, CityEventType.Damaged));
        Assert.Equal(0.3f, view.healthBar.Value, 3);
    }

    /// <summary>
    /// Makes a city at (7, 9) with full health, 1000 of 1000. The level on the plate comes from the
    /// headquarters structure, so a test changes the level there. The city points to its owner but
    /// is not added to the owner's list; a test that needs that calls AddCity itself.
    /// </summary>
    private City Town(Player owner, int level)
    {
        var city = new City("city", City.HomeSubtype) { X = 7, Y = 9, Health = 1000, MaxHealth = 1000, Owner = owner };
        city.AddStructure(new Structure("structure", "headquarters") { Level = level });
        return city;
    }
}
