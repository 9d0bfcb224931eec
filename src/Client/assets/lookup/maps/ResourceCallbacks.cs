namespace ResourceLoad;

/// <summary>Told that a named asset cannot be served, and why.</summary>
public delegate void ResourceNotFound(string name, string error);

/// <summary>Told that the asset at an index cannot be served, and why.</summary>
public delegate void ResourceNotFoundIndex(int index, string error);
