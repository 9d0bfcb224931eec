using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Tutorials;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The scene's holder of every clip that code plays by name: buttons, actions, stings, world and fortress
/// effects, the camps' character sounds and the tutorial's voice-overs. The scene assigns the clips; the
/// holder answers three lookups by key, and an empty or unknown key or an unassigned slot gives no clip.
/// </summary>
public sealed partial class SoundResourceManager : Behaviour
{
    private static readonly HashSet<string> knownNames = new(ClipNames, StringComparer.Ordinal);

    private Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private int lastGenericIndex;

    /// <summary>Which generic voice line came last: 0 at first, then alternating.</summary>
    public int LastGenericIndex => lastGenericIndex;

    /// <summary>The clips assigned, by slot name.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    /// <summary>Assigns a clip to a slot (null empties it); a name that is no slot is refused.</summary>
    public void SetClip(string name, AudioClip? clip)
    {
        if (!knownNames.Contains(name))
            throw new ArgumentException("There is no sound slot named \"" + name + "\".", nameof(name));
        // The holder of a scene template hands its table to its copies; each keeps its own from here.
        clips = new Dictionary<string, AudioClip>(clips, StringComparer.Ordinal);
        if (clip == null)
            clips.Remove(name);
        else
            clips[name] = clip;
    }

    /// <summary>Assigns every clip whose name is a slot; answers the names that were not.</summary>
    public List<string> Assign(IEnumerable<AudioClip> available)
    {
        var unknown = new List<string>();
        var assigned = new Dictionary<string, AudioClip>(clips, StringComparer.Ordinal);
        foreach (var clip in available)
        {
            if (knownNames.Contains(clip.Name))
                assigned[clip.Name] = clip;
            else
                unknown.Add(clip.Name);
        }
        clips = assigned;
        return unknown;
    }

    /// <summary>The voice-over of a tutorial dialog text tag.</summary>
    public AudioClip? GetVOAudioClip(string? dialogTextTag) =>
        !string.IsNullOrEmpty(dialogTextTag) && TutorialVoiceOvers.Table.TryGetValue(dialogTextTag, out var slot) ? Get(slot) : null;

    /// <summary>A generic line of the speaking character, the two lines of each taking turns (one turn shared by all).</summary>
    public AudioClip? GetGenericVOAudioClip(TutorialCharacterType characterType)
    {
        (AudioClip? First, AudioClip? Second)? pair = characterType switch
        {
            TutorialCharacterType.Serathe => (voSeratheGeneric1, voSeratheGeneric2),
            TutorialCharacterType.Hroldan => (voHroldanGeneric1, voHroldanGeneric2),
            TutorialCharacterType.Bruzhann => (voBruzzhanGeneric1, voBruzzhanGeneric2),
            _ => null,
        };
        if (pair is not var (first, second))
            return null;
        if (lastGenericIndex == 0)
        {
            lastGenericIndex = 1;
            return second;
        }
        lastGenericIndex = 0;
        return first;
    }

    /// <summary>The character sound of a camp's location subtype.</summary>
    public AudioClip? GetCharacterAudioClip(string? locationSubtype) =>
        !string.IsNullOrEmpty(locationSubtype) && CampCharacterSounds.Table.TryGetValue(locationSubtype, out var camp) ? Get(camp.Clip) : null;

    // Every new scene's holder alternates its generic lines afresh.
    protected override void OnCreated() => lastGenericIndex = 0;

    private AudioClip? Get(string name) => clips.GetValueOrDefault(name);
}
