using Haulway.Game.Content;
using Haulway.Game.Touch;

namespace Haulway.Game.Menu.Focus;

public sealed partial class FocusNavigator
{
    private static readonly Rgba RingEdge = new(0.08f, 0.09f, 0.12f, 0.85f);

    private SceneNode? _ring;
    private MeshRenderer? _ringRenderer;
    private ObserverCollider? _ringOn;
    private Settings.ColourPalette _ringPalette;
    private readonly Dictionary<(float, float, float, Settings.ColourPalette), MeshRef> _ringMeshes = new();

    /// <summary>The ring's band and gap in the units of the scope's root, the same on every button whatever its
    /// own scale (the level tiles sit on pages scaled up three times).</summary>
    public float ringBand = 0.2f, ringGap = 0.14f;

    private void BuildRing()
    {
        _ring = new SceneNode("FocusRing", node.scene, node) { layer = Collider.UILayer };
        _ringRenderer = _ring.AddComponent<MeshRenderer>(r => { r.castShadows = false; });
        _ring.SetActive(false);
    }

    /// <summary>Hangs the ring on the focused button (so it scales and moves with it), or hides it.</summary>
    private void PlaceRing(ObserverCollider? on, SceneNode? root = null)
    {
        if (_ring == null || _ringRenderer == null) return;
        if (on == null)
        {
            if (_ring.activeSelf) _ring.SetActive(false);
            return;
        }
        // A palette chosen while the ring is up recolours it at once, not at the next move.
        if (on != _ringOn || _ring.parent != on.node || _ringPalette != Colours.palette)
        {
            _ringOn = on;
            _ringPalette = Colours.palette;
            var size = on.node.GetComponent<BoxCollider>()?.size ?? new Vec3(2f, 1f, 0f);
            _ring.SetParent(on.node, false);
            _ring.layer = on.node.layer;
            _ring.localPosition = new Vec3(0f, 0f, -0.16f);
            _ring.localRotation = Quat.Identity;
            _ring.localScale = Vec3.One;
            float k = root == null || root.lossyScale.Y <= 0f ? 1f : MathF.Max(on.node.lossyScale.Y / root.lossyScale.Y, 0.01f);
            _ringRenderer.mesh = RingMesh(size.X, size.Y, k);
            _ringRenderer.sharedMaterial = ringMaterial ?? SharedMaterials.UnlitAlpha;
            _ringRenderer.sortingOrder = ringOrder;
        }
        if (!_ring.activeSelf) _ring.SetActive(true);
    }

    // A rounded frame just outside the button's box, in the button's own units; one mesh per button size.
    private MeshRef RingMesh(float w, float h, float k)
    {
        if (_ringMeshes.TryGetValue((w, h, k, Colours.palette), out var m)) return m;
        float r = MathF.Min(w, h) * 0.22f;
        float gap = ringGap / k, band = ringBand / k, edge = band * 0.35f;
        var b = new MeshBuilder();
        Frame(b, w + 2f * (gap + band + edge), h + 2f * (gap + band + edge), r + gap + band + edge, band + 2f * edge, 0.01f, RingEdge);
        Frame(b, w + 2f * (gap + band), h + 2f * (gap + band), r + gap + band, band, 0f, Colours.FocusRing);
        m = b.Build("focus-ring");
        _ringMeshes[(w, h, k, Colours.palette)] = m;
        return m;
    }

    /// <summary>A rounded-rectangle band of the given thickness inside the outer size.</summary>
    private static void Frame(MeshBuilder b, float w, float h, float r, float thick, float z, Rgba col)
    {
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        float ri = MathF.Max(r - thick, 0f);
        const int seg = 6;
        var toward = -Vec3.UnitZ;
        Span<Vec2> corners = stackalloc Vec2[4]
        {
            new(w / 2 - r, h / 2 - r), new(-w / 2 + r, h / 2 - r), new(-w / 2 + r, -h / 2 + r), new(w / 2 - r, -h / 2 + r),
        };
        Vec3 prevO = default, prevI = default, firstO = default, firstI = default;
        bool started = false;
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= seg; i++)
            {
                float a = (k * 90f + i * 90f / seg) * Mathx.Deg2Rad;
                var dir = new Vec2(MathF.Cos(a), MathF.Sin(a));
                var o = new Vec3(corners[k].X + dir.X * r, corners[k].Y + dir.Y * r, z);
                var inner = new Vec3(corners[k].X + dir.X * ri, corners[k].Y + dir.Y * ri, z);
                if (started) b.Quad(prevO, o, inner, prevI, toward, col);
                else { firstO = o; firstI = inner; started = true; }
                prevO = o; prevI = inner;
            }
        b.Quad(prevO, firstO, firstI, prevI, toward, col);
    }
}
