namespace Quillory.Engine;

/// <summary>The file opened as a database but cannot serve as the store.</summary>
internal sealed class StoreDamagedException(string reason) : Exception(reason);
