using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An active or granted buff: its subtype names the stat it raises.</summary>
public sealed class BuffMold : JsonGameMold
{
    public const string MoldType = "buff";

    public long value;
    public double modifier;

    /// <summary>Where the buff comes from: test 0, item 1, research 2, nuke 3, capturable 4, admin 99.</summary>
    public int source;

    /// <summary>Seconds.</summary>
    public int duration;

    /// <summary>Unix seconds on the server clock.</summary>
    public long expire_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new BuffMold();

    protected override JsonGameMold DoClone() => new BuffMold
    {
        value = value,
        modifier = modifier,
        source = source,
        duration = duration,
        expire_ts = expire_ts,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "value": this.value = KeyReader.Long(value, warn: true); break;
            case "modifier": modifier = KeyReader.Double(value); break;
            case "source": source = KeyReader.StrictInt(value); break;
            case "duration": duration = KeyReader.StrictInt(value); break;
            case "expire_ts": expire_ts = KeyReader.Long(value); break;
        }
    }
}
