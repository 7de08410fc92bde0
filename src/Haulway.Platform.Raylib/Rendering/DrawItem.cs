namespace Haulway.Platform.Raylib.Rendering;

/// <summary>One mesh or label to draw under a camera, with its sort keys.</summary>
internal struct DrawItem
{
    public MeshRenderer? renderer;
    public TextLabel? label;
    public ShaderProgram? program;
    public int queue;
    public int order;
    public float distance;
}
