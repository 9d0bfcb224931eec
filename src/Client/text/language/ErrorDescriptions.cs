using Korvath.Data;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Text.Language;

/// <summary>The message shown for a server error code or a march the client refuses to send.</summary>
public sealed partial class ErrorDescriptions
{
    private static ErrorDescriptions? instance;

    private readonly Dictionary<Error, string> descriptionMap = ServerRows();
    private readonly Dictionary<MarchValidationResult, string> marchValidationResultMap = MarchRows();

    private ErrorDescriptions() { }

    public static ErrorDescriptions Instance => instance ??= new ErrorDescriptions();

    /// <summary>The client text of the error; null for a code without a message or a text the language lacks.</summary>
    public string? Get(Error error) =>
        descriptionMap.TryGetValue(error, out var key) ? LanguageContext.GetScriptLanguageEntry(key, null) : null;

    /// <summary>The client text of a march refusal; null as for <see cref="Get"/>.</summary>
    public string? GetClient(MarchValidationResult result) =>
        marchValidationResultMap.TryGetValue(result, out var key) ? LanguageContext.GetScriptLanguageEntry(key, null) : null;

    /// <summary>The text key of the error, or null; for data checks.</summary>
    public string? GetKey(Error error) => descriptionMap.GetValueOrDefault(error);

    public string? GetKey(MarchValidationResult result) => marchValidationResultMap.GetValueOrDefault(result);

    private sealed class ErrorComparer : IEqualityComparer<Error>
    {
        public static readonly ErrorComparer Instance = new();

        public bool Equals(Error x, Error y) => (int)x == (int)y;

        public int GetHashCode(Error value) => (int)value;
    }

    private sealed class MarchValidationResultComparer : IEqualityComparer<MarchValidationResult>
    {
        public static readonly MarchValidationResultComparer Instance = new();

        public bool Equals(MarchValidationResult x, MarchValidationResult y) => (int)x == (int)y;

        public int GetHashCode(MarchValidationResult value) => (int)value;
    }
}
