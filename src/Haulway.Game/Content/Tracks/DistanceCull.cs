namespace Haulway.Game.Content;

/// <summary>
/// Leaves undrawn the track's tiles that lie wholly inside the fog, where they would show only as fog colour.
/// Runs after the frame's updates, once the chase camera has moved.
/// </summary>
public sealed class DistanceCull : Component
{
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    /// <summary>Extra distance past the fog's end before a tile is dropped, metres.</summary>
    public float margin = 30f;
    private CameraRef? _camera;

    public override void LateUpdate()
    {
        if (Component.IsMissing(_camera) || !_camera!.isActiveAndEnabled) _camera = node.scene.FindMainCamera();
        if (_camera == null) return;
        var eye = _camera.node.position;
        float reach = RenderSettings.fog ? RenderSettings.fogEnd + margin : _camera.farClipPlane;
        float reach2 = reach * reach;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (Component.IsMissing(r)) continue;
            var b = r.bounds;
            var d = Vec3.Max(Vec3.Zero, Vec3.Max(b.min - eye, eye - b.max));
            r.enabled = d.LengthSquared() <= reach2;
        }
    }
}
