namespace Haulway.Game.Content.Finish;

/// <summary>A looping arrow sprite with its blur, floating over the finish so the driver sees where to go.</summary>
public static class FinishArrowSprite
{
    public const string NodeName = "finishArrow";

    /// <summary>Builds the arrow under <paramref name="parent"/> (the finish arch: its forward is the road's),
    /// <paramref name="height"/> above the parent's origin.</summary>
    public static Animation2D Build(SceneNode parent, float height = 9f, float scale = 0.55f)
    {
        // The blur sizes its copies absolutely, so the scale sits on a holder and the sprite stays at one.
        var holder = new SceneNode(NodeName, parent.scene, parent);
        holder.localPosition = new Vec3(0f, height, 0f);
        holder.localScale = new Vec3(scale, scale, scale);
        var n = new SceneNode("arrow", parent.scene, holder);
        n.AddComponent<MeshRenderer>(r => r.castShadows = false);
        var sprite = n.AddComponent<Animation2D>(a =>
        {
            a.EventsAsset = ArrowSheet.Build();
            a.Autoplay = true;
        });
        sprite.InitAnimationMesh();
        sprite.SetFrame(); // drawn from the first frame, before autoplay starts
        n.AddComponent<BlurEffect>(b => b.Speed = 1.5f);
        return sprite;
    }
}
