namespace Haulway.Server.Api;

/// <summary>A request refused with a status and a reason the client can show.</summary>
public sealed class RefusedException : Exception
{
    public RefusedException(int status, string reason) : base(reason) => Status = status;
    public RefusedException() { }
    public RefusedException(string message) : base(message) { }
    public RefusedException(string message, Exception inner) : base(message, inner) { }

    public int Status { get; } = 400;
}
