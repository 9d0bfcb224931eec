/*
 * Turns the playback times of one or two states into property writes. The constructor gives each
 * distinct pair of path and property one slot, shared by all states whose clips drive it. Apply
 * samples the states into buffers indexed by slot, blends them and writes each driven slot once.
 * The buffers are reused by each Apply, so calls on one instance must not overlap.
 */
namespace Korvath.Engine.Animation;

/// <summary>
/// The properties a graph's clips drive, each resolved once on the controller's object, and the
/// buffers that blend two states' poses without allocating.
/// </summary>
internal sealed class PoseBindings
{
    private readonly AnimationGraph graph;
    private readonly TrackBinding[] bindings;
    /// <summary>
    /// State index, then track index, to a slot in bindings and the four buffers; a state without a
    /// clip has an empty row.
    /// </summary>
    private readonly int[][] bindingOfTrack;
    private readonly float[] fromValues;
    private readonly float[] toValues;
    private readonly bool[] fromSet;
    private readonly bool[] toSet;

    public PoseBindings(AnimationGraph graph, SceneObject root)
    {
        this.graph = graph;
        var found = new List<TrackBinding>();
        bindingOfTrack = new int[graph.States.Count][];
        for (var s = 0; s < graph.States.Count; s++)
        {
            var tracks = graph.States[s].Clip?.Tracks ?? [];
            bindingOfTrack[s] = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
                bindingOfTrack[s][t] = IndexOf(found, root, tracks[t]);
        }
        bindings = [.. found];
        fromValues = new float[bindings.Length];
        toValues = new float[bindings.Length];
        fromSet = new bool[bindings.Length];
        toSet = new bool[bindings.Length];
    }

    /// <summary>Writes the pose of <paramref name="from"/>, faded by <paramref name="weight"/> towards <paramref name="to"/> (-1: none).</summary>
    public void Apply(int from, float fromTime, int to, float toTime, float weight)
    {
        // Only the flags need clearing, as a value is read only when its flag is set. Both are
        // cleared even without a second state, or the target of an earlier fade would still be
        // mixed in.
        Array.Clear(fromSet);
        Array.Clear(toSet);
        Sample(from, fromTime, fromValues, fromSet);
        if (to >= 0) Sample(to, toTime, toValues, toSet);
        for (var i = 0; i < bindings.Length; i++)
        {
            // With both set, 10 fading to 20 at weight 0.25 writes 12.5. A property that only one
            // state drives gets its full value whatever the weight, and one that neither drives is
            // left untouched.
            if (fromSet[i] && toSet[i]) bindings[i].Apply(fromValues[i] + (toValues[i] - fromValues[i]) * weight);
            else if (toSet[i]) bindings[i].Apply(toValues[i]);
            else if (fromSet[i]) bindings[i].Apply(fromValues[i]);
        }
    }

    /// <summary>The clip time a state time plays: wrapped for a looping clip, held at the end otherwise.</summary>
    public static float ClipTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f) return 0f;
        // At time 5 a 2-second clip plays 1 when looping and 2 otherwise; a looping clip at
        // exactly 4 is back at 0.
        return clip.Loops ? time % clip.Length : Math.Min(time, clip.Length);
    }

    private void Sample(int state, float time, float[] values, bool[] set)
    {
        if (graph.States[state].Clip is not { } clip) return;
        var clipTime = ClipTime(clip, time);
        var map = bindingOfTrack[state];
        for (var t = 0; t < map.Length; t++)
        {
            values[map[t]] = clip.Tracks[t].Evaluate(clipTime);
            set[map[t]] = true;
        }
    }

    private static int IndexOf(List<TrackBinding> found, SceneObject root, AnimationTrack track)
    {
        var index = found.FindIndex(b => b.Path == track.Path && b.Property == track.Property);
        if (index >= 0) return index;
        var binding = new TrackBinding(root, track.Path, track.Property);
        if (!binding.IsResolved)
            EngineLog.Warning($"Animation track \"{track.Path}\" {track.Property} finds nothing to drive under \"{root.Name}\".");
        // Added even when unresolved, so every track has a valid slot and the warning comes once
        // per pair.
        found.Add(binding);
        return found.Count - 1;
    }
}
