namespace Korvath.Services.Store;

/// <summary>A store's own additions beyond the common calls, found by type.</summary>
public interface IExtensionProvider
{
    T? GetExtension<T>() where T : class;
}
