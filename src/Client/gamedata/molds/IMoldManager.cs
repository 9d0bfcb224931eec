using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Core;
using Pellmoor.Schema;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The mold store as the game manager and the loading step see it.</summary>
public interface IMoldManager
{
    /// <summary>Raised on the parsing thread after the molds were replaced.</summary>
    event EventHandler? MoldsUpdatedEvent;

    /// <summary>Posted to the main thread after the schema was set.</summary>
    event EventHandler? SchemaUpdatedEvent;

    IMoldReader? GetMoldReader();

    void SetMoldReader(IMoldReader reader);

    JsonSchema? GetSchema();

    void SetSchema(JsonSchema? schema, int version);

    int GetSchemaVersion();

    int GetMoldVersion();

    void SetMoldVersion(int version);

    bool ParseMolds(IGameInformationProvider provider);

    IPlayer? ParsePlayer(JsonNode? value);

    /// <summary>The same from the reply's own element, which is read as it stands instead of written out and parsed again.</summary>
    IPlayer? ParsePlayer(JsonElement value);

    bool HasMoldsLoaded();

    MoldLoadingState GetMoldLoadingState();

    /// <summary>The type name registered for a mold class, or null.</summary>
    string? GetType(Type moldClass);
}
