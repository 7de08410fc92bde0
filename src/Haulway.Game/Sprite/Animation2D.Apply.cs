/*
 * Puts an animation frame onto the sprite: material, winding, position, texture coordinates and
 * corners. The overloads taking numbers store the event and frame, then pass CurrentFramePtr to
 * the overload that does the work; SetFrameInterpolate is the variant that glides between
 * positions. UpdateUVs, SetFrameSize and SetWindingOrder fill the component's own arrays and hand
 * them to annMesh if there is one. Winding has to be settled before UpdateUVs, which chooses its
 * corner order by it.
 */
namespace Haulway.Game.Sprite;

public partial class Animation2D
{
    /// <summary>Applies the current frame without signal. None of the SetFrame forms checks ranges.</summary>
    public void SetFrame() => SetFrame(CurrentFramePtr, false);

    public void SetFrame(int frame) => SetFrame(frame, true);

    public void SetFrame(int frame, bool SendSignal)
    {
        CurrentFrame = frame;
        SetFrame(CurrentFramePtr, SendSignal);
    }

    public void SetFrame(int evt, int frame) => SetFrame(evt, frame, true);

    public void SetFrame(int evt, int frame, bool sendSignal)
    {
        // Both numbers must be stored before the inner overload reads CurrentFramePtr.
        CurrentEvent = evt;
        SetFrame(frame, sendSignal);
    }

    public void SetFrame(Animation2DFrame frame, bool SendSignal)
    {
        // With a mesh filter present, EventsAsset must be set and the frame's material index must
        // lie within Materials.
        if (annMeshFilter != null) annMeshFilter.sharedMaterial = EventsAsset!.Materials[frame.MaterialIndex];
        MatchWinding(CurrentFramePtr);
        currentPosition = new Vec3(frame.FramePos - frame.Correct, 0f);
        // Here the node carries the frame's position and the quad is shifted only by Correct.
        // Otherwise the node stays put and the quad's corners take the whole FramePos.
        if (LocalTransform)
        {
            var t = trans ?? node;
            // Unless stayOnPosition is set, the node keeps its place and currentPosition merely
            // records it.
            if (!stayOnPosition) currentPosition = t.localPosition;
            t.localPosition = currentPosition;
            UpdateUVs(frame.uvRect);
            SetFrameSize(frame.ptRect, frame.Correct);
        }
        else
        {
            UpdateUVs(frame.uvRect);
            SetFrameSize(frame.ptRect, frame.FramePos);
        }
        if (SendSignal) OnFrameChanged();
    }

    /// <summary>Applies a frame and moves the own node part of the way to the next frame's position.</summary>
    public void SetFrameInterpolate(Animation2DFrame frame, bool SendSignal)
    {
        MatchWinding(CurrentFramePtr);
        MoveBetweenFrames(frame);
        UpdateUVs(frame.uvRect);
        SetFrameSize(frame.ptRect, frame.Correct);
        if (SendSignal) OnFrameChanged();
    }

    public void InterpolateFramePosition() => MoveBetweenFrames(CurrentFramePtr);

    private void MoveBetweenFrames(Animation2DFrame frame)
    {
        // currentFps acts as the length of one frame here: at 0.1, with frame 3 and an elapsed
        // time of 0.35, t is 0.5, halfway to the next frame.
        float t = (elapsedTime - currentFps * CurrentFrame) / currentFps;
        var next = NextFramePtr;
        var p = Vec2.Lerp(frame.FramePos - frame.Correct, next.FramePos - next.Correct, Math.Clamp(t, 0f, 1f));
        var t3 = trans ?? node;
        currentPosition = new Vec3(p.X, p.Y, t3.localPosition.Z);
        node.localPosition = currentPosition;
    }

    private void MatchWinding(Animation2DFrame current)
    {
        // Triangles are rewritten only when the direction really changes.
        bool ccw = current.WindingCCW;
        if (ccw && Winding == WindingMode.CW) SetWindingOrder(WindingMode.CCW);
        else if (!ccw && Winding == WindingMode.CCW) SetWindingOrder(WindingMode.CW);
    }

    public void UpdateUVs(RectF uvRect)
    {
        float x = uvRect.x, y = uvRect.y, xMax = uvRect.xMax, yMax = uvRect.yMax;
        // The two orders swap left and right, so vertex 0 gets x when clockwise and xMax when
        // counter-clockwise.
        if (Winding == WindingMode.CW)
        {
            uvs[0] = new Vec2(x, yMax); uvs[1] = new Vec2(x, y); uvs[2] = new Vec2(xMax, y); uvs[3] = new Vec2(xMax, yMax);
        }
        else
        {
            uvs[0] = new Vec2(xMax, yMax); uvs[1] = new Vec2(xMax, y); uvs[2] = new Vec2(x, y); uvs[3] = new Vec2(x, yMax);
        }
        if (annMesh != null) annMesh.uv = uvs;
    }

    public void SetFrameSize(RectF ptRect, Vec2 framePos)
    {
        // The offset is added to all four corners, so it moves the quad without resizing it.
        WriteQuad(vertices, ptRect, framePos);
        if (annMesh != null) annMesh.vertices = vertices; // the setter recomputes the bounds
    }

    public void SetFrameSize(RectF ptRect) => SetFrameSize(ptRect, Vec2.Zero);

    public void SetFrameSizeNoCorrect(RectF ptRect) => SetFrameSize(ptRect, Vec2.Zero);

    public void SetWindingOrder(WindingMode order)
    {
        Winding = order;
        // Copied, so that the shared Faces table is not what the mesh is given. Texture
        // coordinates are not redone here; UpdateUVs must follow.
        Array.Copy(Faces[(int)order], faces, 6);
        if (annMesh != null) annMesh.triangles = faces;
    }

    /// <summary>Vertices 0..3 at o − P2, o + P1, o + P2, o − P1 (top-left, bottom-left, bottom-right, top-right unrotated).</summary>
    private static void WriteQuad(Vec3[] v, RectF ptRect, Vec2 o)
    {
        // The rectangle holds two neighbouring corners, and the other two are their mirror images
        // through o. With o at zero, P1 (-8, -4) and P2 (8, -4) give (-8, 4), (-8, -4), (8, -4),
        // (8, 4).
        var p1 = new Vec2(ptRect.x, ptRect.y);
        var p2 = new Vec2(ptRect.xMax, ptRect.yMax);
        v[0] = new Vec3(o - p2, 0f);
        v[1] = new Vec3(o + p1, 0f);
        v[2] = new Vec3(o + p2, 0f);
        v[3] = new Vec3(o - p1, 0f);
    }
}
