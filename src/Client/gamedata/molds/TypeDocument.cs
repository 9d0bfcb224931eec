using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// One type of the molds file parsed whole, for the fallback reader, which may parse the types of a
/// file side by side before it builds them one by one. What the reading met is kept to be told when
/// the type's turn comes.
/// </summary>
internal sealed class TypeDocument : IDisposable
{
    private readonly JsonRange range = new();
    private ExceptionDispatchInfo? failure;

    private TypeDocument() { }

    /// <summary>The type's object; the missing value after a syntax error.</summary>
    public JsonElement Value { get; private set; }

    public JsonException? SyntaxError { get; private set; }

    public static TypeDocument Read(string text, MoldOffset member)
    {
        var document = new TypeDocument();
        try
        {
            document.Value = document.range.Read(text.AsSpan(member.position, member.length), default, out var syntaxError);
            document.SyntaxError = syntaxError;
        }
        catch (Exception e)
        {
            document.failure = ExceptionDispatchInfo.Capture(e);
        }
        return document;
    }

    /// <summary>Raises a fault of the reading itself, beyond a syntax error, where the type's turn would have met it.</summary>
    public void ThrowIfFailed() => failure?.Throw();

    public void Dispose() => range.Dispose();
}
