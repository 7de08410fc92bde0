namespace Haulway.Game.Content.Tracks;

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
    private Vec3 _culledAt;
    private float _culledReach = -1f;

    /// <summary>How far the camera may move before the tiles are sorted again, metres; the reach grows by as much.</summary>
    public const float Slack = 4f;

    public override void LateUpdate()
    {
        // Nothing is drawn headless: the tiles need not be sorted.
        if (!Application.rendersFrames) return;
        if (Component.IsMissing(_camera) || !_camera!.isActiveAndEnabled) _camera = node.scene.FindMainCamera();
        if (_camera == null) return;
        var eye = _camera.node.position;
        float reach = RenderSettings.fog ? RenderSettings.fogEnd + margin : _camera.farClipPlane;
        // Hundreds of tiles: sorted again only once the camera has gone some way, with that much more reach.
        if (reach == _culledReach && Vec3.DistanceSquared(eye, _culledAt) < Slack * Slack) return;
        _culledAt = eye;
        _culledReach = reach;
        reach += Slack;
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
