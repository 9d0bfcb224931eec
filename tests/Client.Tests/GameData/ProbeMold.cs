/*
 * Parsing hands OnParseKey one key at a time, and each known key fills its field through a
 * KeyReader call, with isMold passed on to nested records. CloneNew gives an empty mold and
 * DoClone a filled one. Keys without a case are passed over in silence.
 */
using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>A test mold that reads one key in each way the vocabulary offers, and can fail on demand.</summary>
internal sealed class ProbeMold : JsonGameMold
{
    public const string MoldType = "probe";

    public long uid = -1;
    public string? name;
    public int level;
    public double rate;
    public bool flag;
    public ProbeMold?[]? parts;
    public ProbeMold?[]? own;
    public ProbeMold? child;
    public LazyMold<ProbeMold>?[]? refs;
    /// <summary>
    /// Stays null until a "check_loaded" key is applied, so null means the store was not asked.
    /// </summary>
    public bool? loadedDuringParse;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ProbeMold();

    /// <summary>
    /// Nested records and lists are handed over by reference, so clone and source share them.
    /// loadedDuringParse is left out, and a clone starts with null there.
    /// </summary>
    protected override JsonGameMold DoClone() => new ProbeMold
    {
        uid = uid, name = name, level = level, rate = rate, flag = flag,
        parts = parts, own = own, child = child, refs = refs,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            // Both spellings fill uid, so the one applied last wins.
            case "uid":
            case "_uid": uid = KeyReader.Long(value, warn: true); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "rate": rate = KeyReader.Double(value); break;
            case "flag": flag = KeyReader.StrictBool(value); break;
            case "parts": parts = KeyReader.List<ProbeMold>(value, store, isMold); break;
            // The list held so far goes in too, so unlike parts this reading can build on an
            // earlier value.
            case "own": own = KeyReader.OwnList(value, store, isMold, own); break;
            case "child": child = KeyReader.Record<ProbeMold>(value, store, isMold); break;
            case "refs": refs = KeyReader.LazyList<ProbeMold>(value, store, isMold); break;
            case "check_loaded": loadedDuringParse = store.HasMoldsLoaded(); break;
            case "explode": throw new InvalidOperationException("boom");
        }
    }
}
