using Haulway.Game.Content;

namespace Haulway.Game.Effects;

/// <summary>
/// Dust kicked up by the wheels rolling on the terrain off the road (grass, sand, gravel): a pool of small
/// low-poly puffs that rise, grow and fade behind the truck. Each puff has its own material so it fades alone;
/// the pool is made once, so a drive allocates nothing.
/// </summary>
public sealed class WheelDust : Component
{
    public SceneNode[] puffs = Array.Empty<SceneNode>();
    public MaterialRef[] materials = Array.Empty<MaterialRef>();
    public Rgba color = new(0.8f, 0.7f, 0.55f, 1f);
    /// <summary>Puffs a second from one wheel at the truck's top speed.</summary>
    public float perWheel = 12f;
    public float life = 0.9f;
    public float startAlpha = 0.7f;
    /// <summary>Slower than this (m/s) raises no dust.</summary>
    public float minSpeed = 2f;

    private gameplay? _game;
    private float[] _age = Array.Empty<float>();
    private Vec3[] _velocity = Array.Empty<Vec3>();
    private readonly float[] _debt = new float[4];
    private int _next;
    private uint _rng = 0x9E3779B9u;

    /// <summary>Puffs alive now (tools and tests).</summary>
    public int alive { get; private set; }

    public override void Start()
    {
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        _age = new float[puffs.Length];
        _velocity = new Vec3[puffs.Length];
        for (int i = 0; i < puffs.Length; i++) { _age[i] = life; puffs[i].SetActive(false); }
    }

    public override void LateUpdate()
    {
        if (gameplay.isPaused) return;
        float dt = Time.deltaTime;
        var car = _game?.car;
        if (car != null && !gameplay.isGameStopped) Spawn(car, dt);
        Age(dt);
    }

    private void Spawn(Car car, float dt)
    {
        float speed = car.bodySpeed;
        if (speed < minSpeed || puffs.Length == 0) return;
        float rate = perWheel * Mathx.Clamp01(speed / (0.6f * car.topSpeed));
        var v = car.node.GetComponent<RigidBody>()?.velocity ?? Vec3.Zero;
        for (int w = 0; w < 4; w++)
        {
            var wheel = car.WheelAt(w);
            if (wheel == null || !wheel.offRoad) { _debt[w] = 0f; continue; }
            _debt[w] += rate * dt;
            while (_debt[w] >= 1f)
            {
                _debt[w] -= 1f;
                int i = _next;
                _next = (_next + 1) % puffs.Length;
                var p = wheel.lastHit.point + new Vec3(Jitter() * 0.3f, 0.15f, Jitter() * 0.3f);
                puffs[i].position = p;
                puffs[i].localRotation = Mathx.Euler(Jitter() * 180f, Jitter() * 180f, 0f);
                _velocity[i] = v * 0.15f + new Vec3(Jitter() * 0.8f, 0.9f + 0.4f * Jitter(), Jitter() * 0.8f);
                _age[i] = 0f;
                puffs[i].SetActive(true);
            }
        }
    }

    private void Age(float dt)
    {
        int n = 0;
        for (int i = 0; i < puffs.Length; i++)
        {
            if (_age[i] >= life) continue;
            _age[i] += dt;
            float t = _age[i] / life;
            if (t >= 1f) { puffs[i].SetActive(false); continue; }
            n++;
            var pf = puffs[i];
            pf.position += _velocity[i] * dt;
            _velocity[i] *= MathF.Max(0f, 1f - 2f * dt);
            float s = Mathx.Lerp(0.4f, 2.1f, MathF.Sqrt(t));
            pf.localScale = new Vec3(s, s, s);
            float fade = 1f - t;
            materials[i].color = new Rgba(color.r, color.g, color.b, startAlpha * fade * fade);
        }
        alive = n;
    }

    // xorshift in −1..1: the dust has its own numbers so it never shifts the game's seeded ones.
    private float Jitter()
    {
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>The pool of puffs in the level scene, tinted from the place's verge colour.</summary>
    public static WheelDust Build(Scene scene, Rgba verge, int count = 48)
    {
        var root = new SceneNode("wheelDust", scene);
        var mb = new MeshBuilder();
        Octahedron(mb, 0.45f);
        var mesh = mb.Build("dust-puff");
        var tint = new Rgba(verge.r + (1f - verge.r) * 0.45f, verge.g + (1f - verge.g) * 0.45f, verge.b + (1f - verge.b) * 0.45f, 1f);
        var nodes = new SceneNode[count];
        var mats = new MaterialRef[count];
        for (int i = 0; i < count; i++)
        {
            var m = mats[i] = new MaterialRef(ShaderNames.UnlitAlpha, "dust") { color = tint, doubleSided = true };
            nodes[i] = new SceneNode("puff" + i, scene, root);
            nodes[i].AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.sharedMaterial = m; r.castShadows = false; });
        }
        return root.AddComponent<WheelDust>(d => { d.puffs = nodes; d.materials = mats; d.color = tint; });
    }

    private static void Octahedron(MeshBuilder b, float r)
    {
        Vec3 top = new(0, r, 0), bottom = new(0, -r, 0);
        Vec3[] ring = { new(r, 0, 0), new(0, 0, r), new(-r, 0, 0), new(0, 0, -r) };
        for (int i = 0; i < 4; i++)
        {
            var a = ring[i];
            var c = ring[(i + 1) % 4];
            b.Triangle(top, c, a, Rgba.White);
            b.Triangle(bottom, a, c, Rgba.White);
        }
    }
}
