namespace Tinctory.Server.Storage;

/// <summary>The store stopped taking writes because the server is shutting down.</summary>
internal sealed class StoreClosedException() : Exception("the server is shutting down");
