namespace Pellmoor.ClientEngine.Data;

/// <summary>Takes one converted model; lets a caller collect models into a structure of its own.</summary>
public delegate void AddMethod<in T>(T item);
