using System.Runtime.CompilerServices;

namespace Haulway.Platform.Core;

/// <summary>
/// The state behind the engine's static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/>,
/// <see cref="PrefsStore"/>, <see cref="Screen"/>, <see cref="Application"/>, <see cref="Audio"/>, <see cref="SoundMix"/>,
/// <see cref="Services"/>, <see cref="RenderSettings"/>, <see cref="Gui"/>, <see cref="Tween"/>, <see cref="Physics"/>)
/// and the game's own statics (<see cref="Slot{T}"/>). The game process has one context for its whole life. A test
/// host that sets the runtime switch <see cref="PerFlowSwitch"/> (in its runtimeconfig) gives every logical flow (a
/// test, and the async continuations it awaits) a fresh context on first use instead, so tests that each build
/// their own engine run side by side. A context is used by one flow at a time; nothing in it is thread safe.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The audio device belongs to the backend that made it; the silent default holds nothing to release.")]
public sealed partial class EngineContext
{
    /// <summary>The runtime switch that gives each logical flow its own context (test hosts).</summary>
    public const string PerFlowSwitch = "Haulway.EngineContext.PerFlow";

    // Read once: in the game the optimised facades then reach the process context without a test.
    private static readonly bool s_perFlow = AppContext.TryGetSwitch(PerFlowSwitch, out bool on) && on;

    /// <summary>Whether each logical flow has its own context (a test host), so engines may run on several threads.</summary>
    internal static bool PerFlow => s_perFlow;
    private static readonly EngineContext s_process = new();
    private static readonly AsyncLocal<EngineContext?> s_flow = new();
    private static int s_slotCount;

    private object?[] _slots = Array.Empty<object?>();

    /// <summary>The context of the calling flow: the process's own unless <see cref="PerFlowSwitch"/> is set.</summary>
    public static EngineContext Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => !s_perFlow ? s_process : s_flow.Value ?? Enter(new EngineContext());
    }

    /// <summary>Makes <paramref name="context"/> current for the calling flow (and what it awaits); returns it.
    /// Only meaningful with <see cref="PerFlowSwitch"/> set.</summary>
    public static EngineContext Enter(EngineContext context)
    {
        s_flow.Value = context;
        return context;
    }

    /// <summary>
    /// This context's instance of <typeparamref name="T"/>, made on first use. Game code keeps its process-wide
    /// statics in such a holder, so each context has its own. Read on the flow that owns the context.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Slot<T>() where T : class, new()
    {
        int i = SlotIndex<T>.Value;
        var slots = _slots;
        if ((uint)i < (uint)slots.Length && slots[i] is { } held) return Unsafe.As<T>(held);
        return MakeSlot<T>(i);
    }

    /// <summary>
    /// <see cref="Current"/>'s <see cref="Slot{T}"/>. In the game (one context) it is one static read, as cheap as
    /// the static field it replaces; game code reads its statics through this.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T CurrentSlot<T>() where T : class, new() => !s_perFlow ? ProcessSlot<T>.Value : Current.Slot<T>();

    private static class ProcessSlot<T> where T : class, new()
    {
        public static readonly T Value = s_process.Slot<T>();
    }

    private T MakeSlot<T>(int i) where T : class, new()
    {
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        var made = new T();
        _slots[i] = made;
        return made;
    }

    // One index per holder type, shared by every context.
    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref s_slotCount) - 1;
    }
}
