/*
 * Gives each playable sound a named slot: a property that passes its own name to Get, which looks
 * it up in the clips dictionary. Nothing is stored here; SetClip and Assign fill the dictionary
 * under the same names, and the scene must do that before a slot answers with a clip. ClipNames
 * repeats the names as data and seeds knownNames, the check both of them make. A new slot
 * therefore needs its property and its entry in ClipNames: without the entry, SetClip throws for
 * that name, Assign reports the clip as unknown, and the property stays null.
 */
using Korvath.Engine.Audio;

namespace Korvath.UI.ResourceManager;

// The clip slots, named as the code that plays them names them; each is empty until the scene assigns it.
public sealed partial class SoundResourceManager
{
    // Buttons and windows.
    public AudioClip? buttonPrimary => Get(nameof(buttonPrimary));
    /// <summary>
    /// The key comes from nameof, so renaming a property also changes the name its clip must carry.
    /// A clip still named the old way ends up in the list of unknown names that Assign returns, and
    /// the slot stays empty.
    /// </summary>
    public AudioClip? buttonSecondary => Get(nameof(buttonSecondary));
    /// <summary>
    /// The dictionary is read on every access, so a clip assigned later shows up at the next read,
    /// while a caller that kept an earlier result still holds the earlier clip.
    /// </summary>
    public AudioClip? buttonClose => Get(nameof(buttonClose));
    /// <summary>
    /// When Assign is given two clips named buttonToggle, the later one in the sequence wins, since
    /// each write replaces the entry.
    /// </summary>
    public AudioClip? buttonToggle => Get(nameof(buttonToggle));
    public AudioClip? windowOpen => Get(nameof(windowOpen));
    public AudioClip? windowClose => Get(nameof(windowClose));

    // Actions.
    public AudioClip? actionClaim => Get(nameof(actionClaim));
    /// <summary>
    /// An empty slot answers null through GetValueOrDefault rather than throwing, so callers must
    /// be ready for no clip.
    /// </summary>
    public AudioClip? actionPositive => Get(nameof(actionPositive));
    public AudioClip? actionNegative => Get(nameof(actionNegative));
    public AudioClip? actionSelection => Get(nameof(actionSelection));
    public AudioClip? actionTileSelection => Get(nameof(actionTileSelection));

    // Stings.
    public AudioClip? stingCombatPositive => Get(nameof(stingCombatPositive));
    public AudioClip? stingCombatNegative => Get(nameof(stingCombatNegative));
    public AudioClip? stingMarchingTroops => Get(nameof(stingMarchingTroops));
    public AudioClip? stingMarchComplete => Get(nameof(stingMarchComplete));
    public AudioClip? stingProductionQueue => Get(nameof(stingProductionQueue));
    public AudioClip? stingStructuresResearch => Get(nameof(stingStructuresResearch));
    public AudioClip? stingLootChest => Get(nameof(stingLootChest));
    public AudioClip? stingQuestObjectiveComplete => Get(nameof(stingQuestObjectiveComplete));
    public AudioClip? stingEventStarted => Get(nameof(stingEventStarted));
    public AudioClip? stingFortressLevelUp => Get(nameof(stingFortressLevelUp));
    public AudioClip? stingChampionLevelUp => Get(nameof(stingChampionLevelUp));
    public AudioClip? stingLandmarkCapture => Get(nameof(stingLandmarkCapture));
    public AudioClip? stingTitleAssigned => Get(nameof(stingTitleAssigned));
    public AudioClip? stingRallyStarted => Get(nameof(stingRallyStarted));
    public AudioClip? stingLevelUp => Get(nameof(stingLevelUp));

    // Weather.
    public AudioClip? sfxThunder1 => Get(nameof(sfxThunder1));
    /// <summary>
    /// The digit is part of the key: this slot and sfxThunder1 are filled separately, and an empty
    /// one does not fall back to the other.
    /// </summary>
    public AudioClip? sfxThunder2 => Get(nameof(sfxThunder2));

    // Magic and impact.
    public AudioClip? sfxMagic1 => Get(nameof(sfxMagic1));
    public AudioClip? sfxMagic2 => Get(nameof(sfxMagic2));
    public AudioClip? sfxMagic3 => Get(nameof(sfxMagic3));
    public AudioClip? sfxMagic4 => Get(nameof(sfxMagic4));
    public AudioClip? sfxImpactMetal1 => Get(nameof(sfxImpactMetal1));

    // Battle.
    public AudioClip? sfxExplosion1 => Get(nameof(sfxExplosion1));
    public AudioClip? sfxExplosion2 => Get(nameof(sfxExplosion2));
    public AudioClip? sfxExplosion3 => Get(nameof(sfxExplosion3));
    public AudioClip? sfxEnergyBlast1 => Get(nameof(sfxEnergyBlast1));
    public AudioClip? sfxCannonFire1 => Get(nameof(sfxCannonFire1));
    public AudioClip? sfxCannonFire2 => Get(nameof(sfxCannonFire2));

    // Fortress.
    public AudioClip? sfxFurnaceBlast1 => Get(nameof(sfxFurnaceBlast1));
    public AudioClip? sfxSizzle1 => Get(nameof(sfxSizzle1));
    public AudioClip? sfxLargeDoorUnlock => Get(nameof(sfxLargeDoorUnlock));
    public AudioClip? sfxLargeDoorOpen => Get(nameof(sfxLargeDoorOpen));
    public AudioClip? sfxLargeDoorClose => Get(nameof(sfxLargeDoorClose));

    // Camp characters.
    public AudioClip? sfxCharacterHumanSword => Get(nameof(sfxCharacterHumanSword));
    /// <summary>
    /// GetCharacterAudioClip reaches this slot by name through CampCharacterSounds. For example,
    /// army_ruveruve_ravazo_rank_8_winged_lancers maps to group 2 and this clip; knights and
    /// guard_knights share it.
    /// </summary>
    public AudioClip? sfxCharacterHumanHorse => Get(nameof(sfxCharacterHumanHorse));
    /// <summary>
    /// Used by the battle_mages camps alone, at ranks 6 and 7, so two subtypes lead here.
    /// </summary>
    public AudioClip? sfxCharacterHumanMagic => Get(nameof(sfxCharacterHumanMagic));
    /// <summary>
    /// Played for goblin_spider_riders, including their event_3 camp. The orc_lugz camps do not
    /// come here; their row names sfxCharacterBeastSmall.
    /// </summary>
    public AudioClip? sfxCharacterOrc => Get(nameof(sfxCharacterOrc));
    /// <summary>
    /// Covers the orc_boar_lugz camps, one subtype for each rank from 6 to 9.
    /// </summary>
    public AudioClip? sfxCharacterOrcBoar => Get(nameof(sfxCharacterOrcBoar));
    /// <summary>
    /// The most widely shared camp slot: 20 of the 61 subtypes lead here, from vashani_infantry and
    /// orc_lugz armies to the ftue, rovuz_spawn, troll and ogre foes.
    /// </summary>
    public AudioClip? sfxCharacterBeastSmall => Get(nameof(sfxCharacterBeastSmall));
    /// <summary>
    /// Serves river_troll at ranks 7 and 8 and minotaur at rank 5; the plain troll camps use the
    /// small beast clip instead.
    /// </summary>
    public AudioClip? sfxCharacterBeastLarge => Get(nameof(sfxCharacterBeastLarge));
    /// <summary>
    /// Shared by slayers, their event_2 camps and thunderers, seven subtypes in two groups.
    /// </summary>
    public AudioClip? sfxCharacterDwarf => Get(nameof(sfxCharacterDwarf));

    // Tutorial voice-overs.
    public AudioClip? voTutorialIntro1a => Get(nameof(voTutorialIntro1a));
    public AudioClip? voTutorialIntro1b => Get(nameof(voTutorialIntro1b));
    public AudioClip? voTutorialA1a => Get(nameof(voTutorialA1a));
    /// <summary>
    /// The slot suffix does not always match the dialog tag: tutorial_text_a_1a_2 speaks with this
    /// slot, while tutorial_text_a_1b speaks with voTutorialA1c. Check TutorialVoiceOvers before
    /// moving a recording.
    /// </summary>
    public AudioClip? voTutorialA1b => Get(nameof(voTutorialA1b));
    public AudioClip? voTutorialA1c => Get(nameof(voTutorialA1c));
    public AudioClip? voTutorialA6a => Get(nameof(voTutorialA6a));
    public AudioClip? voTutorialC1a => Get(nameof(voTutorialC1a));
    public AudioClip? voTutorialC1b => Get(nameof(voTutorialC1b));
    public AudioClip? voTutorialD1a => Get(nameof(voTutorialD1a));
    public AudioClip? voTutorialD6a => Get(nameof(voTutorialD6a));
    public AudioClip? voTutorialE1a => Get(nameof(voTutorialE1a));
    public AudioClip? voTutorialE7a => Get(nameof(voTutorialE7a));
    public AudioClip? voTutorialE11a => Get(nameof(voTutorialE11a));
    public AudioClip? voTutorialF1a => Get(nameof(voTutorialF1a));
    public AudioClip? voTutorialF2a => Get(nameof(voTutorialF2a));
    public AudioClip? voTutorialG1a => Get(nameof(voTutorialG1a));
    public AudioClip? voTutorialG1b => Get(nameof(voTutorialG1b));
    public AudioClip? voTutorialG1c => Get(nameof(voTutorialG1c));
    public AudioClip? voTutorialI1a => Get(nameof(voTutorialI1a));
    public AudioClip? voTutorialN1a => Get(nameof(voTutorialN1a));
    public AudioClip? voTutorialN7a => Get(nameof(voTutorialN7a));
    public AudioClip? voTutorialN7b => Get(nameof(voTutorialN7b));
    public AudioClip? voTutorialOIntro => Get(nameof(voTutorialOIntro));
    public AudioClip? voTutorialO1a => Get(nameof(voTutorialO1a));
    public AudioClip? voTutorialO7a => Get(nameof(voTutorialO7a));
    public AudioClip? voTutorialOWarlordSelect => Get(nameof(voTutorialOWarlordSelect));
    public AudioClip? voTutorialS1a => Get(nameof(voTutorialS1a));
    public AudioClip? voTutorialU1a => Get(nameof(voTutorialU1a));
    public AudioClip? voTutorialU2a => Get(nameof(voTutorialU2a));
    public AudioClip? voTutorialU2b => Get(nameof(voTutorialU2b));
    public AudioClip? voTutorialU3a => Get(nameof(voTutorialU3a));
    public AudioClip? voTutorialU3b => Get(nameof(voTutorialU3b));
    public AudioClip? voTutorialX1a => Get(nameof(voTutorialX1a));
    public AudioClip? voTutorialX1b => Get(nameof(voTutorialX1b));
    public AudioClip? voTutorialX2a => Get(nameof(voTutorialX2a));
    public AudioClip? voTutorialBastion2a => Get(nameof(voTutorialBastion2a));
    public AudioClip? voTutorialBastion2b => Get(nameof(voTutorialBastion2b));
    public AudioClip? voTutorialDailyReward1a => Get(nameof(voTutorialDailyReward1a));
    public AudioClip? voTutorialDailyReward2a => Get(nameof(voTutorialDailyReward2a));

    // Generic voice-overs.
    public AudioClip? voSeratheGeneric1 => Get(nameof(voSeratheGeneric1));
    /// <summary>
    /// GetGenericVOAudioClip plays this line before voSeratheGeneric1 in a new scene:
    /// lastGenericIndex starts at 0, and at 0 the method sets it to 1 and returns the second of the
    /// pair.
    /// </summary>
    public AudioClip? voSeratheGeneric2 => Get(nameof(voSeratheGeneric2));
    public AudioClip? voHroldanGeneric1 => Get(nameof(voHroldanGeneric1));
    /// <summary>
    /// The turn is shared between characters, so asking for Serathe and then Hroldan in a new scene
    /// gives voSeratheGeneric2 and then voHroldanGeneric1, not this line. The turn also moves on
    /// when the chosen slot is empty.
    /// </summary>
    public AudioClip? voHroldanGeneric2 => Get(nameof(voHroldanGeneric2));
    /// <summary>
    /// Chosen for TutorialCharacterType.Bruzhann, which is spelled differently. The clip has to
    /// carry the slot's spelling, because names are compared ordinally.
    /// </summary>
    public AudioClip? voBruzzhanGeneric1 => Get(nameof(voBruzzhanGeneric1));
    public AudioClip? voBruzzhanGeneric2 => Get(nameof(voBruzzhanGeneric2));

    /// <summary>Every clip slot, in declaration order.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        nameof(buttonPrimary), nameof(buttonSecondary), nameof(buttonClose), nameof(buttonToggle),
        nameof(windowOpen), nameof(windowClose), nameof(actionClaim), nameof(actionPositive),
        nameof(actionNegative), nameof(actionSelection), nameof(actionTileSelection), nameof(stingCombatPositive),
        nameof(stingCombatNegative), nameof(stingMarchingTroops), nameof(stingMarchComplete), nameof(stingProductionQueue),
        nameof(stingStructuresResearch), nameof(stingLootChest), nameof(stingQuestObjectiveComplete), nameof(stingEventStarted),
        nameof(stingFortressLevelUp), nameof(stingChampionLevelUp), nameof(stingLandmarkCapture), nameof(stingTitleAssigned),
        nameof(stingRallyStarted), nameof(stingLevelUp), nameof(sfxThunder1), nameof(sfxThunder2),
        nameof(sfxMagic1), nameof(sfxMagic2), nameof(sfxMagic3), nameof(sfxMagic4),
        nameof(sfxImpactMetal1), nameof(sfxExplosion1), nameof(sfxExplosion2), nameof(sfxExplosion3),
        nameof(sfxEnergyBlast1), nameof(sfxCannonFire1), nameof(sfxCannonFire2), nameof(sfxFurnaceBlast1),
        nameof(sfxSizzle1), nameof(sfxLargeDoorUnlock), nameof(sfxLargeDoorOpen), nameof(sfxLargeDoorClose),
        nameof(sfxCharacterHumanSword), nameof(sfxCharacterHumanHorse), nameof(sfxCharacterHumanMagic), nameof(sfxCharacterOrc),
        nameof(sfxCharacterOrcBoar), nameof(sfxCharacterBeastSmall), nameof(sfxCharacterBeastLarge), nameof(sfxCharacterDwarf),
        nameof(voTutorialIntro1a), nameof(voTutorialIntro1b), nameof(voTutorialA1a), nameof(voTutorialA1b),
        nameof(voTutorialA1c), nameof(voTutorialA6a), nameof(voTutorialC1a), nameof(voTutorialC1b),
        nameof(voTutorialD1a), nameof(voTutorialD6a), nameof(voTutorialE1a), nameof(voTutorialE7a),
        nameof(voTutorialE11a), nameof(voTutorialF1a), nameof(voTutorialF2a), nameof(voTutorialG1a),
        nameof(voTutorialG1b), nameof(voTutorialG1c), nameof(voTutorialI1a), nameof(voTutorialN1a),
        nameof(voTutorialN7a), nameof(voTutorialN7b), nameof(voTutorialOIntro), nameof(voTutorialO1a),
        nameof(voTutorialO7a), nameof(voTutorialOWarlordSelect), nameof(voTutorialS1a), nameof(voTutorialU1a),
        nameof(voTutorialU2a), nameof(voTutorialU2b), nameof(voTutorialU3a), nameof(voTutorialU3b),
        nameof(voTutorialX1a), nameof(voTutorialX1b), nameof(voTutorialX2a), nameof(voTutorialBastion2a),
        nameof(voTutorialBastion2b), nameof(voTutorialDailyReward1a), nameof(voTutorialDailyReward2a), nameof(voSeratheGeneric1),
        nameof(voSeratheGeneric2), nameof(voHroldanGeneric1), nameof(voHroldanGeneric2), nameof(voBruzzhanGeneric1),
        nameof(voBruzzhanGeneric2),
    ];
}
