namespace Haulway.Game.Content.Trucks;

/// <summary>Chunky low-poly truck bodies, wheels and cargo, vertex coloured.</summary>
public static class TruckMeshes
{
    private static readonly Rgba Tyre = Rgba.FromHex(0x1E1E22);
    private static readonly Rgba Rim = Rgba.FromHex(0xC8CCD2);
    private static readonly Rgba Glass = Rgba.FromHex(0x24384A);
    private static readonly Rgba Dark = Rgba.FromHex(0x2A2A2E);
    private static readonly Rgba Lamp = Rgba.FromHex(0xFFF4B8);
    private static readonly Rgba Tail = Rgba.FromHex(0xC8141E);
    private static readonly Rgba Wood = Rgba.FromHex(0x9A6A3A);
    private static readonly Rgba WoodDark = Rgba.FromHex(0x6E4722);

    public static MeshRef Body(TruckDefinition d)
    {
        var b = new MeshBuilder();
        var col = d.BodyColor;
        var cs = d.ChassisSize; var cc = d.ChassisCenter;
        float w = cs.X;
        float chassisTop = cc.Y + cs.Y * 0.5f;
        float front = cc.Z + cs.Z * 0.5f, back = cc.Z - cs.Z * 0.5f;
        float bedLen = d.BedZMax - d.BedZMin, bedMid = (d.BedZMax + d.BedZMin) * 0.5f;

        // Frame and bumpers.
        b.Box(cc, cs, Dark);
        b.Box(new Vec3(0, cc.Y, front + 0.08f), new Vec3(w + 0.1f, cs.Y * 0.8f, 0.16f), Rim);
        b.Box(new Vec3(0, cc.Y, back - 0.08f), new Vec3(w + 0.1f, cs.Y * 0.8f, 0.16f), Rim);
        // Hood between cab and front bumper.
        float cabFront = d.CabCenter.Z + d.CabSize.Z * 0.5f;
        float hoodLen = front - cabFront;
        float hoodH = d.CabSize.Y * 0.45f;
        if (hoodLen > 0.1f)
            b.Box(new Vec3(0, chassisTop + hoodH * 0.5f, cabFront + hoodLen * 0.5f), new Vec3(w, hoodH, hoodLen), col);
        // Cab with tinted windows all round.
        b.Box(d.CabCenter, d.CabSize, col, d.TrimColor);
        var cab = d.CabCenter; var cz = d.CabSize;
        float winY = cab.Y + cz.Y * 0.18f, winH = cz.Y * 0.42f;
        b.Box(new Vec3(0, winY, cab.Z + cz.Z * 0.5f + 0.01f), new Vec3(w * 0.86f, winH, 0.04f), Glass);
        b.Box(new Vec3(0, winY, cab.Z - cz.Z * 0.5f - 0.01f), new Vec3(w * 0.7f, winH * 0.8f, 0.04f), Glass);
        b.Box(new Vec3(-w * 0.5f - 0.01f, winY, cab.Z + cz.Z * 0.05f), new Vec3(0.04f, winH, cz.Z * 0.7f), Glass);
        b.Box(new Vec3(w * 0.5f + 0.01f, winY, cab.Z + cz.Z * 0.05f), new Vec3(0.04f, winH, cz.Z * 0.7f), Glass);
        // Headlights, grille and tail lights.
        float lampY = chassisTop + hoodH * 0.45f;
        float lampZ = hoodLen > 0.1f ? front + 0.01f : cabFront + 0.01f;
        b.Box(new Vec3(-w * 0.34f, lampY, lampZ), new Vec3(0.32f, 0.2f, 0.06f), Lamp);
        b.Box(new Vec3(w * 0.34f, lampY, lampZ), new Vec3(0.32f, 0.2f, 0.06f), Lamp);
        b.Box(new Vec3(0, lampY, lampZ), new Vec3(w * 0.36f, hoodH * 0.5f, 0.05f), Dark);
        b.Box(new Vec3(-w * 0.4f, cc.Y + 0.05f, back - 0.17f), new Vec3(0.22f, 0.14f, 0.04f), Tail);
        b.Box(new Vec3(w * 0.4f, cc.Y + 0.05f, back - 0.17f), new Vec3(0.22f, 0.14f, 0.04f), Tail);
        // Bed: floor, side walls, headboard, tailgate (matching the colliders).
        b.Box(new Vec3(0, (chassisTop + d.BedFloorY) * 0.5f, bedMid), new Vec3(w, d.BedFloorY - chassisTop, bedLen), col, Wood);
        float wallY = d.BedFloorY + d.SideWallHeight * 0.5f;
        b.Box(new Vec3(-w * 0.5f + 0.05f, wallY, bedMid), new Vec3(0.1f, d.SideWallHeight, bedLen), col, d.TrimColor);
        b.Box(new Vec3(w * 0.5f - 0.05f, wallY, bedMid), new Vec3(0.1f, d.SideWallHeight, bedLen), col, d.TrimColor);
        b.Box(new Vec3(0, d.BedFloorY + d.HeadboardHeight * 0.5f, d.BedZMax - 0.05f), new Vec3(w, d.HeadboardHeight, 0.1f), col, d.TrimColor);
        b.Box(new Vec3(0, wallY, d.BedZMin + 0.05f), new Vec3(w, d.SideWallHeight, 0.1f), col, d.TrimColor);
        if (d.Body == BodyStyle.Box) VanBox(b, d);
        // Fenders over each wheel and mud flaps behind them.
        foreach (float sz in new[] { d.WheelZ, -d.WheelZ })
            foreach (float sx in new[] { -1f, 1f })
            {
                float x = sx * (d.WheelX + 0.02f);
                b.Box(new Vec3(x, d.Wheels.WheelRadius * 0.55f + 0.1f, sz), new Vec3(0.5f, 0.1f, d.Wheels.WheelRadius * 2.3f), col);
                b.Box(new Vec3(x, d.Wheels.WheelRadius * 0.2f, sz - d.Wheels.WheelRadius * 1.15f), new Vec3(0.42f, d.Wheels.WheelRadius * 0.7f, 0.04f), Dark);
            }
        return b.Build(d.Name + "-body");
    }

    private static readonly Rgba Tarp = Rgba.FromHex(0x8A9BB0), TarpLight = Rgba.FromHex(0xA9B8C9);
    private static readonly Rgba Amber = Rgba.FromHex(0xF2A81D);

    /// <summary>
    /// The van's box over its bed: closed behind the cab, a white roof on corner posts, the side curtains rolled up
    /// under the roof's edges and the roller shutter up at the back. The load stays in sight through the open sides
    /// and back, and nothing solid stands where the colliders let the barrels go: they leave over the low bed walls
    /// (the colliders), which the box keeps as they are.
    /// </summary>
    private static void VanBox(MeshBuilder b, TruckDefinition d)
    {
        var col = d.BodyColor;
        float w = d.ChassisSize.X;
        float chassisTop = d.ChassisCenter.Y + d.ChassisSize.Y * 0.5f;
        float cabBack = d.CabCenter.Z - d.CabSize.Z * 0.5f, cabTop = d.CabCenter.Y + d.CabSize.Y * 0.5f;
        float roof = cabTop + 0.3f, roofT = 0.12f;
        float back = d.BedZMin - 0.04f, front = d.BedZMax;
        float wallTop = d.BedFloorY + d.SideWallHeight;

        // The closed front of the box, from the headboard to the cab: no load ever rides there.
        b.Box(new Vec3(0, (chassisTop + roof) * 0.5f, (front + cabBack) * 0.5f), new Vec3(w, roof - chassisTop, cabBack - front), col, d.TrimColor);
        // A white panel on each side of the closed part, the van's livery.
        float panelH = (roof - chassisTop) * 0.42f, panelY = (chassisTop + roof) * 0.5f + 0.05f;
        foreach (float sx in new[] { -1f, 1f })
            b.Box(new Vec3(sx * (w * 0.5f + 0.01f), panelY, (front + cabBack) * 0.5f), new Vec3(0.03f, panelH, (cabBack - front) * 0.8f), d.TrimColor);
        // A wind deflector on the cab roof up to the box.
        float dz = d.CabSize.Z * 0.55f, x = w * 0.5f - 0.08f;
        var lowL = new Vec3(-x, cabTop, cabBack + dz); var lowR = new Vec3(x, cabTop, cabBack + dz);
        var highL = new Vec3(-x, roof, cabBack); var highR = new Vec3(x, roof, cabBack);
        var baseL = new Vec3(-x, cabTop, cabBack); var baseR = new Vec3(x, cabTop, cabBack);
        b.QuadFacing(lowL, lowR, highR, highL, new Vec3(0, 1, 1), col);
        b.Triangle(lowL, highL, baseL, -Vec3.UnitX, col);
        b.Triangle(lowR, baseR, highR, Vec3.UnitX, col);

        // Roof over the load, a little proud of the sides, white on top like the cab's.
        float loadLen = front - back, loadMid = (front + back) * 0.5f;
        b.Box(new Vec3(0, roof - roofT * 0.5f, loadMid), new Vec3(w + 0.06f, roofT, loadLen), col, d.TrimColor);
        // Corner posts at the back and a post each side at the headboard; the rolled curtains along the roof's edges.
        foreach (float sx in new[] { -1f, 1f })
        {
            float px = sx * (w * 0.5f - 0.06f);
            b.Box(new Vec3(px, (wallTop + roof) * 0.5f, back + 0.06f), new Vec3(0.12f, roof - wallTop, 0.12f), col);
            b.Box(new Vec3(px, (wallTop + roof) * 0.5f, front - 0.06f), new Vec3(0.12f, roof - wallTop, 0.12f), col);
            b.Box(new Vec3(sx * (w * 0.5f - 0.02f), roof - roofT - 0.12f, loadMid), new Vec3(0.24f, 0.24f, loadLen - 0.2f), Tarp, TarpLight);
            // Amber marker lamps on the box's corners.
            b.Box(new Vec3(sx * (w * 0.5f + 0.03f), roof - 0.06f, back + 0.1f), new Vec3(0.04f, 0.08f, 0.14f), Amber);
        }
        // The roller shutter rolled up under the roof at the back, with the rear lamps along its box.
        b.Box(new Vec3(0, roof - roofT - 0.14f, back + 0.16f), new Vec3(w - 0.24f, 0.28f, 0.3f), Rim);
        b.Box(new Vec3(-w * 0.3f, roof - 0.06f, back - 0.01f), new Vec3(0.18f, 0.07f, 0.04f), Tail);
        b.Box(new Vec3(w * 0.3f, roof - 0.06f, back - 0.01f), new Vec3(0.18f, 0.07f, 0.04f), Tail);
    }

    /// <summary>Tyre, rim, hub cap and bolt pattern; spokes in two colours so the spin reads from far away.</summary>
    public static MeshRef Wheel(TruckDefinition d, bool leftSide)
    {
        var b = new MeshBuilder();
        float r = d.Wheels.WheelRadius, wd = r * 0.75f;
        float outer = leftSide ? -1f : 1f;
        b.CylinderX(Vec3.Zero, r, wd, 14, Tyre, Tyre);
        // Tread blocks.
        for (int i = 0; i < 14; i++)
        {
            // Fourteen blocks stand 360 / 14 ≈ 25.7° apart, the first half a step round at about
            // 12.9°. Centred on the radius, each rises 0.025 above the tyre.
            float a = (i + 0.5f) * 2f * MathF.PI / 14f;
            var q = Quat.CreateFromAxisAngle(Vec3.UnitX, a);
            b.Box(Vec3.Transform(new Vec3(0, r, 0), q), new Vec3(wd * 0.9f, 0.05f, r * 0.2f), q, Tyre);
        }
        // Rim, spokes and hub are stacked outwards so that none hides the next: measured from this
        // point they end at 0.02, 0.04 and 0.055.
        var face = new Vec3(outer * (wd * 0.5f + 0.01f), 0, 0);
        b.CylinderX(face, r * 0.62f, 0.04f, 14, Rim, Rim);
        b.CylinderX(face + new Vec3(outer * 0.03f, 0, 0), r * 0.25f, 0.05f, 10, d.BodyColor, d.BodyColor);
        for (int i = 0; i < 3; i++)
        {
            // Each bar runs through the centre, so three bars 60° apart make six spokes. At 1.15
            // radii long they reach 0.575 from the centre, inside the rim's 0.62.
            var q = Quat.CreateFromAxisAngle(Vec3.UnitX, i * MathF.PI / 3f);
            b.Box(face + new Vec3(outer * 0.025f, 0, 0), new Vec3(0.03f, r * 1.15f, r * 0.12f), q, i == 0 ? d.BodyColor : Dark);
        }
        return b.Build(d.Name + "-wheel");
    }

    public static MeshRef Cargo(TruckDefinition d)
    {
        var b = new MeshBuilder();
        var s = d.CargoSize;
        switch (d.Cargo)
        {
            case CargoKind.Crates:
                // Eight small crates filling the load's box, each with dark battens.
                var c = new Vec3(s.X * 0.5f - 0.02f, s.Y * 0.5f - 0.02f, s.Z * 0.5f - 0.02f);
                // The bits of i choose the side on x, y and z, so 0 to 7 covers each corner once;
                // i = 5 is right, low and forward.
                for (int i = 0; i < 8; i++)
                {
                    var at = new Vec3((i & 1) == 0 ? -0.25f : 0.25f, (i & 2) == 0 ? -0.25f : 0.25f, (i & 4) == 0 ? -0.25f : 0.25f);
                    // The factors 2 and 0.5 cancel, leaving a quarter of the load's size: ±0.25,
                    // ±0.2, ±0.25 for the pickup's 1 × 0.8 × 1.
                    at = new Vec3(at.X * s.X * 2f, at.Y * s.Y * 2f, at.Z * s.Z * 2f) * 0.5f;
                    b.Box(at, c, i % 3 == 0 ? Rgba.FromHex(0xA87A44) : Wood, Rgba.FromHex(0xB0804A));
                    // The added 0.02 makes the batten exactly half the load wide, so it stands
                    // 0.01 proud of its crate and meets its neighbour's.
                    b.Box(at, new Vec3(c.X + 0.02f, c.Y * 0.22f, c.Z + 0.02f), WoodDark);
                }
                break;
            case CargoKind.Barrels:
                // Positions and radii are fixed for a 1 × 1 footprint, where a barrel reaches 0.25
                // + 0.24 = 0.49; only the height follows CargoSize.
                foreach (float x in new[] { -0.25f, 0.25f })
                    foreach (float z in new[] { -0.25f, 0.25f })
                    {
                        b.CylinderY(new Vec3(x, 0, z), 0.24f, s.Y, 10, Rgba.FromHex(0x1D4E8F), Rgba.FromHex(0x3A3A3A));
                        b.CylinderY(new Vec3(x, 0, z), 0.245f, 0.05f, 10, Rgba.FromHex(0xB8C0C8), Rgba.FromHex(0xB8C0C8));
                    }
                break;
            case CargoKind.Logs:
                // Two logs below and one in the gap above. Only their length follows CargoSize, so
                // another width or height needs new offsets here.
                foreach (var (y, x) in new[] { (-0.2f, -0.25f), (-0.2f, 0.25f), (0.2f, 0f) })
                    BuildLog(b, new Vec3(x, y, 0), 0.22f, s.Z);
                break;
            case CargoKind.WaterTank:
                b.CylinderY(Vec3.Zero, s.X * 0.48f, s.Y, 14, Rgba.FromHex(0xE6E9EC), Rgba.FromHex(0x5C9FD6));
                // The base fills the lowest tenth of the load, from −0.5 to −0.4 of its height,
                // flush with the tank's bottom.
                b.Box(new Vec3(0, -s.Y * 0.45f, 0), new Vec3(s.X, s.Y * 0.1f, s.Z), Rgba.FromHex(0x606468));
                break;
            case CargoKind.Container:
                b.Box(Vec3.Zero, s, Rgba.FromHex(0xC8462C), Rgba.FromHex(0xB03A22));
                for (int i = 0; i < 5; i++)
                {
                    // Ribs run from −0.4 to 0.4 of the length in steps of 0.2, which keeps the end
                    // ones a tenth short of the corners.
                    float z = -s.Z * 0.4f + i * s.Z * 0.2f;
                    b.Box(new Vec3(-s.X * 0.5f - 0.01f, 0, z), new Vec3(0.02f, s.Y * 0.9f, 0.05f), Rgba.FromHex(0x8E2C18));
                    b.Box(new Vec3(s.X * 0.5f + 0.01f, 0, z), new Vec3(0.02f, s.Y * 0.9f, 0.05f), Rgba.FromHex(0x8E2C18));
                }
                break;
        }
        return b.Build(d.Name + "-cargo");
    }

    // Logs lie along the truck: a cylinder along Z with pale cut ends.
    private static void BuildLog(MeshBuilder b, Vec3 c, float r, float length)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight 45° steps; each slice ends at the angle where the next begins, so the ring
            // closes.
            float a0 = i * MathF.PI / 4f, a1 = (i + 1) * MathF.PI / 4f;
            var p0 = new Vec3(MathF.Cos(a0) * r, MathF.Sin(a0) * r, 0);
            var p1 = new Vec3(MathF.Cos(a1) * r, MathF.Sin(a1) * r, 0);
            var hz = new Vec3(0, 0, length * 0.5f);
            // The sum of the two edge directions points at the middle of the face, 22.5° for the
            // first, which shades each side flat.
            b.Quad(c + p0 - hz, c + p1 - hz, c + p1 + hz, c + p0 + hz, Vec3.Normalize(p0 + p1), WoodDark);
            b.Triangle(c + hz, c + p0 + hz, c + p1 + hz, Vec3.UnitZ, Rgba.FromHex(0xD9B98A));
            // The last two corners are swapped against the front cap, so the winding turns over
            // along with the normal.
            b.Triangle(c - hz, c + p1 - hz, c + p0 - hz, -Vec3.UnitZ, Rgba.FromHex(0xD9B98A));
        }
    }
}
