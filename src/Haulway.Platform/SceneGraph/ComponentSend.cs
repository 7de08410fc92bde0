namespace Haulway.Platform.SceneGraph;

/// <summary>Generated per component class: calls its own operation named <paramref name="method"/> (one taking an
/// argument before one taking none); false when it declares none of that name.</summary>
public delegate bool ComponentSend(Component target, string method, object? arg);
