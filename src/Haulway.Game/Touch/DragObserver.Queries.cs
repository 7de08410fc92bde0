namespace Haulway.Game.Touch;

public sealed partial class DragObserver
{
    public int GetFirstTouch() => GetNextTouch(-1);

    /// <summary>Lowest index above <paramref name="startTouch"/> of a running record, or −1.</summary>
    public int GetNextTouch(int startTouch)
    {
        for (int i = Math.Max(startTouch + 1, 0); i < MaxTouchCount; i++)
            if (Touches[i].Running) return i;
        return -1;
    }

    public int GetFirstNonMultiTouch() => GetNextNonMultiTouch(-1);

    /// <summary>Lowest index above <paramref name="startTouch"/> of a running record outside any group, or −1.</summary>
    public int GetNextNonMultiTouch(int startTouch)
    {
        for (int i = Math.Max(startTouch + 1, 0); i < MaxTouchCount; i++)
            if (Touches[i].Running && !Touches[i].MultiTouch) return i;
        return -1;
    }

    /// <summary>Lowest index of a free record, or −1.</summary>
    public int FindAvailableTouch()
    {
        for (int i = 0; i < MaxTouchCount; i++)
            if (!Touches[i].Running) return i;
        return -1;
    }

    /// <summary>Lowest index of a running record of finger <paramref name="fingerId"/>, or −1.</summary>
    public int FindObserverTouch(int fingerId)
    {
        for (int i = 0; i < MaxTouchCount; i++)
            if (Touches[i].Running && Touches[i].FingerId == fingerId) return i;
        return -1;
    }

    /// <summary>Lowest index of a running record holding <paramref name="source"/>, or −1 (also for null).</summary>
    public int FindObserverTouch(ObserverCollider? source)
    {
        if (source == null) return -1;
        for (int i = 0; i < MaxTouchCount; i++)
            if (Touches[i].Running && Touches[i].TouchCollider == source) return i;
        return -1;
    }

    /// <summary>Lowest index of a free group slot, or −1.</summary>
    public int FindAvailableMultiTouch()
    {
        for (int i = 0; i < MaxTouchCount; i++)
            if (!MultiTouches[i].Running) return i;
        return -1;
    }

    /// <summary>Lowest index in <see cref="Touches"/> of a running group member of finger <paramref name="fingerId"/>, or −1.</summary>
    public int FindObserverMultiTouch(int fingerId)
    {
        for (int i = 0; i < MaxTouchCount; i++)
            if (Touches[i].Running && Touches[i].FingerId == fingerId && Touches[i].MultiTouch) return i;
        return -1;
    }

    /// <summary>
    /// Groups the records at <paramref name="touchesIdxs"/> into a free slot and returns it, or null when no slot is
    /// free. The caller sets the group's <c>TouchDelegate</c>. Called from a <see cref="DispatchDelegate"/>, the
    /// touch being begun becomes a member before its down event.
    /// </summary>
    public ObserverMultiTouch? CreateMultiTouch(int[] touchesIdxs)
    {
        if (!ValidGroup(touchesIdxs)) return null;
        int s = FindAvailableMultiTouch();
        if (s < 0) return null;
        var g = MultiTouches[s];
        g.CreateMultiTouch();
        g.TouchCount = touchesIdxs.Length;
        for (int j = 0; j < touchesIdxs.Length; j++)
        {
            var r = Touches[touchesIdxs[j]];
            r.MultiTouch = true;
            g.Touches[j] = r;
            r.MultiTouchId = s;
        }
        return g;
    }

    public void EndMultiTouch(ObserverMultiTouch touch) => touch.EndMultiTouch();

    private static bool ValidGroup(int[]? idxs)
    {
        // Checked before a slot is taken so a bad call cannot leave a slot running with half its members.
        bool ok = idxs != null && idxs.Length <= MaxTouchCount;
        if (ok) foreach (int i in idxs!) if ((uint)i >= (uint)MaxTouchCount) { ok = false; break; }
        if (!ok) Log.Error("[DragObserver] CreateMultiTouch needs at most " + MaxTouchCount + " indices from 0 to " + (MaxTouchCount - 1) + ".");
        return ok;
    }
}
