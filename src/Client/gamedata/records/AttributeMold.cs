using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One numeric attribute; its subtype says which ("attack", "defense", "health", "speed", "load", ...).</summary>
public sealed class AttributeMold : JsonGameMold
{
    public const string MoldType = "attribute";

    public int value;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new AttributeMold();

    protected override JsonGameMold DoClone() => new AttributeMold { value = value };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "value")
            this.value = KeyReader.StrictInt(value);
    }
}
