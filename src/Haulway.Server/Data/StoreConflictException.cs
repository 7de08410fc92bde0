namespace Haulway.Server.Data;

/// <summary>The store would not take a write: a conflict with what it holds (a name taken, a request or a replay
/// seen before). The message is fit to send back.</summary>
public sealed class StoreConflictException : Exception
{
    public StoreConflictException(string message) : base(message) { }
    public StoreConflictException() { }
    public StoreConflictException(string message, Exception inner) : base(message, inner) { }
}
