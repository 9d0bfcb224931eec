/*
 * Composes short musical phrases from horns, bells, drums and struck metal, and lists them by name
 * as recipes run on demand. The phrase helpers start from a brief silence and place notes by step,
 * relying on Mix to lengthen the signal. Fanfare, Arpeggio and Glissando add their own reverb, so
 * layers mixed in afterwards stay dry unless they bring their own. SoundBank does the final
 * levelling.
 */
using static Korvath.AssetBuilder.Sounds.Instruments;

namespace Korvath.AssetBuilder.Sounds;

/// <summary>Stings: short phrases for the game's moments, brass and bells over drums, with a little room.</summary>
internal static class StingSounds
{
    /// <summary>
    /// Several offsets repeat a fanfare's lead length, so that a drum or bell lands on the chord:
    /// three notes of 0.24 s put it at 0.72 s. Change the lead's step or note count and the offset
    /// must follow. Order matters too: a Lowpass before a Mix leaves the added layer unfiltered.
    /// </summary>
    public static IEnumerable<(string Name, Func<Signal> Make)> All =>
    [
        ("stingCombatPositive", () => Fanfare(["C4", "E4", "G4"], 0.16, ["C4", "E4", "G4", "C5"], 0.9).Mix(Drums(3, 0.16, 31), gain: 0.5)),
        ("stingCombatNegative", () => Fanfare(["A3", "F3", "D3"], 0.24, ["D3", "F3", "A3"], 1.0).Lowpass(1400).Mix(Drum(55, 1.2, 32, 0.3), at: 0.72, gain: 0.8)),
        ("stingMarchingTroops", () => Drums(8, 0.12, 33).Mix(Fanfare(["G3", "C4"], 0.24, ["G3", "C4", "E4"], 0.6), at: 0.5, gain: 0.8)),
        ("stingMarchComplete", () => Fanfare(["G4"], 0.22, ["C4", "E4", "C5"], 0.8)),
        ("stingProductionQueue", () => Anvil(3, 0.2, 34).Mix(Bell(Notes.Hz("G5"), 0.7), at: 0.62, gain: 0.5)),
        ("stingStructuresResearch", () => Arpeggio(["C5", "E5", "G5", "C6"], 0.11, 0.9, 0.8)),
        ("stingLootChest", () => Glissando(0.7).Mix(InterfaceSounds.Sparkle(0.9, 35), gain: 0.4)),
        ("stingQuestObjectiveComplete", () => Fanfare(["E4", "G4"], 0.14, ["C4", "E4", "G4", "C5"], 0.8).Mix(Bell(Notes.Hz("C6"), 0.8), at: 0.28, gain: 0.35)),
        ("stingEventStarted", () => Fanfare(["D4", "D4", "A4"], 0.18, ["D4", "F#4", "A4", "D5"], 0.9).Mix(Drums(4, 0.18, 36), gain: 0.6)),
        ("stingFortressLevelUp", () => Fanfare(["C4", "G4", "C5", "E5"], 0.2, ["C4", "E4", "G4", "C5", "E5"], 1.3).Mix(Drums(6, 0.13, 37), gain: 0.6).Mix(Arpeggio(["C6", "E6", "G6"], 0.09, 0.8, 0.7), at: 0.8, gain: 0.5)),
        ("stingChampionLevelUp", () => Arpeggio(["G4", "B4", "D5", "G5"], 0.1, 0.9, 0.6).Mix(Fanfare([], 0, ["G3", "D4", "G4", "B4"], 1.0), at: 0.4, gain: 0.8)),
        ("stingLandmarkCapture", () => Fanfare(["F3", "C4"], 0.2, ["F3", "A3", "C4", "F4"], 1.1).Mix(Drum(70, 1.4, 38, 0.4), at: 0.4).Mix(Drum(70, 1.4, 39, 0.4), at: 0.6, gain: 0.7)),
        ("stingTitleAssigned", () => Arpeggio(["D5", "F#5", "A5"], 0.15, 1.1, 1.0).Mix(Bell(Notes.Hz("D4"), 1.4, 0.5), gain: 0.6)),
        ("stingRallyStarted", () => Drums(8, 0.1, 40).Mix(Fanfare(["A3", "A3", "E4"], 0.16, ["A3", "C#4", "E4", "A4"], 0.9), at: 0.5, gain: 0.9)),
        ("stingLevelUp", () => Arpeggio(["C5", "D5", "E5", "G5", "C6"], 0.08, 0.8, 0.6).Mix(InterfaceSounds.Sparkle(0.8, 41), at: 0.3, gain: 0.4)),
    ];

    /// <summary>A brass call of lead notes, then a held chord.</summary>
    private static Signal Fanfare(string[] lead, double step, string[] chord, double hold)
    {
        var phrase = Signal.Silence(0.05, Rate);
        for (var i = 0; i < lead.Length; i++)
            phrase.Mix(Horn(Notes.Hz(lead[i]), step * 0.95), at: i * step);
        // An empty lead gives 0, so the chord starts at once. Three notes of 0.16 s put it at 0.48
        // s.
        var chordAt = lead.Length * step;
        foreach (var note in chord)
            phrase.Mix(Horn(Notes.Hz(note), hold), at: chordAt, gain: 0.55);
        // Reverb comes last so that lead and chord share one tail, which adds 1.2 s to the phrase.
        return phrase.Reverb(0.35, 1.2);
    }

    /// <summary>
    /// Where ring exceeds step the bells overlap into a chord. Four notes at 0.11 s start the last
    /// at 0.33 s.
    /// </summary>
    private static Signal Arpeggio(string[] notes, double step, double ring, double brightness)
    {
        var phrase = Signal.Silence(0.05, Rate);
        for (var i = 0; i < notes.Length; i++)
            phrase.Mix(Bell(Notes.Hz(notes[i]), ring, brightness), at: i * step, gain: 0.8);
        return phrase.Reverb(0.4, 1.0);
    }

    /// <summary>
    /// The last beat is lower and louder, to close the roll. Eight beats at 0.12 s start it at 0.84
    /// s. Adding the index to the seed gives each beat its own noise.
    /// </summary>
    private static Signal Drums(int beats, double step, uint seed)
    {
        var roll = Signal.Silence(0.05, Rate);
        for (var i = 0; i < beats; i++)
            roll.Mix(Drum(i == beats - 1 ? 80 : 110, 0.35, seed + (uint)i), at: i * step, gain: i == beats - 1 ? 1 : 0.6);
        return roll;
    }

    private static Signal Anvil(int strikes, double step, uint seed)
    {
        var hammering = Signal.Silence(0.05, Rate);
        for (var i = 0; i < strikes; i++)
            hammering.Mix(Metal(1150, 0.35, seed + (uint)i), at: i * step, gain: 0.6);
        return hammering;
    }

    /// <summary>
    /// The power of 4 climbs two octaves over the length, from C5 through C6 halfway to C7.
    /// </summary>
    private static Signal Glissando(double seconds) =>
        Tone.Osc(Rate, seconds, Tone.Wave.Triangle, t => Notes.Hz("C5") * Math.Pow(4, t / seconds), Envelope.Adsr(0.01, 0.1, 0.6, 0.3, seconds)).Reverb(0.4, 0.8);
}
