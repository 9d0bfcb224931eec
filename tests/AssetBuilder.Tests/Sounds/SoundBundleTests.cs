/*
 * Reads the built sound bundle back and checks names, sample format, loudness, length, loop seams
 * and uniqueness. The class fixture supplies the output folder, and Sounds() loads the bundle from
 * there again on each call, so the tests share no loaded clips. Checks work either on the fields
 * of a SoundClip or on the samples decoded from its Wav bytes. Names that start with "music" are
 * the two loops, which are held to different rules from the one-shot effects.
 */
using Korvath.AssetBuilder.Tests.Bundles;
using Korvath.Engine.Audio;
using Korvath.Engine.Bundles;

namespace Korvath.AssetBuilder.Tests.Sounds;

public sealed class SoundBundleTests(BuiltBundlesFixture built) : IClassFixture<BuiltBundlesFixture>
{
    private static readonly string[] Effects =
    [
        "buttonPrimary", "buttonSecondary", "buttonClose", "buttonToggle", "windowOpen", "windowClose", "actionClaim", "actionPositive",
        "actionNegative", "actionSelection", "actionTileSelection", "stingCombatPositive", "stingCombatNegative", "stingMarchingTroops",
        "stingMarchComplete", "stingProductionQueue", "stingStructuresResearch", "stingLootChest", "stingQuestObjectiveComplete",
        "stingEventStarted", "stingFortressLevelUp", "stingChampionLevelUp", "stingLandmarkCapture", "stingTitleAssigned", "stingRallyStarted",
        "stingLevelUp", "sfxThunder1", "sfxThunder2", "sfxMagic1", "sfxMagic2", "sfxMagic3", "sfxMagic4", "sfxImpactMetal1", "sfxExplosion1",
        "sfxExplosion2", "sfxExplosion3", "sfxEnergyBlast1", "sfxCannonFire1", "sfxCannonFire2", "sfxFurnaceBlast1", "sfxSizzle1",
        "sfxLargeDoorUnlock", "sfxLargeDoorOpen", "sfxLargeDoorClose", "sfxCharacterHumanSword", "sfxCharacterHumanHorse",
        "sfxCharacterHumanMagic", "sfxCharacterOrc", "sfxCharacterOrcBoar", "sfxCharacterBeastSmall", "sfxCharacterBeastLarge", "sfxCharacterDwarf",
    ];

    [Fact]
    public void The_sound_bundle_holds_every_effect_and_both_loops_as_16_bit_mono_wav()
    {
        var bundle = Sounds();
        // Both lists are sorted ordinally, so the bundle's own order does not matter, but a
        // missing, extra or repeated name fails: 52 effects and 2 loops make 54 names.
        Assert.Equal(Effects.Concat(["musicBase", "musicWorld"]).Order(StringComparer.Ordinal), bundle.GetAllAssetNames().Order(StringComparer.Ordinal));
        foreach (var sound in bundle.LoadAllAssets<SoundClip>())
        {
            Assert.Equal((1, 16), (sound.Channels, sound.BitsPerSample));
            Assert.InRange(sound.LengthSeconds, 0.05f, 25f);
        }
    }

    [Fact]
    public void Every_sound_is_audible_unclipped_and_fades_in_and_out_without_a_click()
    {
        foreach (var sound in Sounds().LoadAllAssets<SoundClip>())
        {
            var samples = AudioClip.FromWav(sound.Name, sound.Wav).Samples;
            var peak = samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 0.75f);
            // A loop runs on from its last sample to its first, so it need not start or end near
            // zero; its seam has a test of its own.
            if (sound.Name.StartsWith("music", StringComparison.Ordinal))
                continue;
            Assert.True(MathF.Abs(samples[0]) < 0.02f && MathF.Abs(samples[^1]) < 0.02f, sound.Name + " starts or ends with a click");
        }
    }

    [Theory]
    [InlineData("buttonPrimary", 0.3f)]
    [InlineData("actionClaim", 1f)]
    [InlineData("stingFortressLevelUp", 4f)]
    public void Clicks_are_short_and_stings_are_phrases(string name, float longest)
    {
        var sound = Sounds().LoadAsset<SoundClip>(name)!;
        Assert.True(sound.LengthSeconds <= longest, name + " lasts " + sound.LengthSeconds + " s");
    }

    [Fact]
    public void The_loops_join_without_a_jump_from_their_end_to_their_start()
    {
        foreach (var name in new[] { "musicBase", "musicWorld" })
        {
            var samples = AudioClip.FromWav(name, Sounds().LoadAsset<SoundClip>(name)!.Wav).Samples;
            var jump = MathF.Abs(samples[^1] - samples[0]);
            // The mean step over the first 2000 neighbouring pairs sets the scale, so a loop needs
            // at least 2001 samples. With a mean step of 0.002 the seam must jump by less than
            // 0.05.
            var typical = Enumerable.Range(1, 2000).Average(i => MathF.Abs(samples[i] - samples[i - 1]));
            Assert.True(jump < typical * 20 + 0.01f, name + " jumps by " + jump + " at its seam");
        }
    }

    /// <summary>
    /// Clips are compared by a hash of their Wav bytes, and the loops are filtered out first. The
    /// distinct count drops below the list's length for a copied sound and also for a missing one.
    /// </summary>
    [Fact]
    public void No_two_effects_are_the_same_sound() =>
        Assert.Equal(Effects.Length, Sounds().LoadAllAssets<SoundClip>().Where(s => Effects.Contains(s.Name)).Select(s => Hash128.Compute(s.Wav)).Distinct().Count());

    private AssetBundle Sounds() =>
        AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(built.Output, "static", "1.10.20.1", "windows", "sounds")));
}
