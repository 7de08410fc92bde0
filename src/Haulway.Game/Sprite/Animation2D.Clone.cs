namespace Haulway.Game.Sprite;

public partial class Animation2D
{
    /// <summary>A copy of the whole node (components, children) beside this one, drawing into its own mesh.</summary>
    public Animation2D Clone()
    {
        var copyNode = node.Clone(node.parent);
        var copy = copyNode.GetComponent<Animation2D>()!;
        copy.InitAnimationMesh();
        copy.CopyPlayState(this);
        return copy;
    }

    /// <summary>A bare node with only a renderer and a sprite, placed like this one under the same parent.</summary>
    public Animation2D CloneAnimationOnly()
    {
        var copyNode = new SceneNode(node.name, node.scene);
        copyNode.position = node.position;
        copyNode.SetParent(node.parent, true);
        copyNode.localPosition = node.localPosition;
        copyNode.localRotation = node.localRotation;
        copyNode.localScale = node.localScale;

        // The platform's renderer is also the mesh slot.
        var renderer = copyNode.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = node.GetComponent<MeshRenderer>()?.sharedMaterial;
        var copy = copyNode.AddComponent<Animation2D>();
        copy.InitAnimationMesh();
        copy.Initialize();
        copyNode.SetParent(node.parent, true);
        copy.CopyPlayState(this);
        return copy;
    }

    private void CopyPlayState(Animation2D source)
    {
        EventsAsset = source.EventsAsset;
        CurrentFrame = source.CurrentFrame;
        CurrentEvent = source.CurrentEvent;
        Interpolate = source.Interpolate;
        if (EventsAsset != null) SetFrame();
    }

    /// <summary>The copy gets its own quad buffers and fresh play state; its mesh is made by the caller.</summary>
    protected override Component CloneInstance()
    {
        var c = (Animation2D)base.CloneInstance();
        c.vertices = (Vec3[])vertices.Clone();
        c.colors = (Rgba[])colors.Clone();
        c.uvs = (Vec2[])uvs.Clone();
        c.faces = (int[])faces.Clone();
        c.Started = null; c.Finished = null; c.FrameChanged = null; c.ProgressEnd = null;
        c.isPlaying = false; c.isPaused = false;
        c.ClearEvent();
        return c;
    }
}
