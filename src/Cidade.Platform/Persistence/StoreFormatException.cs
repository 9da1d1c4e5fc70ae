namespace Cidade.Platform.Persistence;

/// <summary>The file is a readable SQLite database but not a store this version understands.</summary>
internal sealed class StoreFormatException(string message) : Exception(message);
