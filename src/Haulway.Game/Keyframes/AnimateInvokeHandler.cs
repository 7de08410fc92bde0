namespace Haulway.Game.Keyframes;

/// <summary>The handler an <see cref="InvokeDelagate"/> calls once, with its id and parameter.</summary>
public delegate void AnimateInvokeHandler(int id, object? param);
