/*
 * Lets a sequence call back into code: Update passes the id and parameter to the handler, so a
 * keyframe stopped before its first update never calls it.
 */
namespace Haulway.Game.Keyframes;

/// <summary>Calls its handler once, at its first update, and completes.</summary>
public sealed class InvokeDelagate : IAnimateKeyFrame
{
    public AnimateInvokeHandler handler;
    public int Id;
    public object? invokeParam;

    public InvokeDelagate(int id, AnimateInvokeHandler hdlr, object? param)
    {
        Id = id; handler = hdlr; invokeParam = param;
    }

    public void Start() { }
    public void Stop() { }

    public bool Update()
    {
        // A null handler is skipped and the keyframe still completes.
        handler?.Invoke(Id, invokeParam);
        return false;
    }

    public bool IsEqual(object obj) => false;
    public int GetId() => Id;
}
