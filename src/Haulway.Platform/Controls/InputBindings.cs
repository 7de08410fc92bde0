namespace Haulway.Platform.Controls;

/// <summary>
/// The keys of each rebindable action, two slots each. A key belongs to at most one slot of one action, so binding
/// a key that is already in use moves it and hands the slot's old key to the action it came from (a swap).
/// Escape is always the first key of <see cref="GameAction.Back"/>: the back key can never be lost.
/// Main thread only.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;

    /// <summary>The actions a player can rebind, in the order the settings list them.</summary>
    public static readonly GameAction[] Rebindable =
    {
        GameAction.Accelerate, GameAction.Brake, GameAction.Left, GameAction.Right, GameAction.Back, GameAction.Restart,
        GameAction.Horn, GameAction.Camera, GameAction.Ghost, GameAction.Screenshot, GameAction.FullScreen,
    };

    private readonly Key[,] _keys = new Key[Rebindable.Length, Slots];

    /// <summary>Bumped on every change, so readers can cache what they derive.</summary>
    public int Version { get; private set; }

    /// <summary>The arrows first, WASD second, Escape and Backspace for back, single letters and F-keys for the rest.</summary>
    public static InputBindings Defaults()
    {
        var b = new InputBindings();
        b.ResetToDefaults();
        return b;
    }

    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        Put(GameAction.Accelerate, Key.UpArrow, Key.W);
        Put(GameAction.Brake, Key.DownArrow, Key.S);
        Put(GameAction.Left, Key.LeftArrow, Key.A);
        Put(GameAction.Right, Key.RightArrow, Key.D);
        Put(GameAction.Back, Key.Escape, Key.Backspace);
        Put(GameAction.Restart, Key.R, Key.None);
        Put(GameAction.Horn, Key.H, Key.None);
        Put(GameAction.Camera, Key.C, Key.None);
        Put(GameAction.Ghost, Key.G, Key.None);
        Put(GameAction.Screenshot, Key.F12, Key.None);
        Put(GameAction.FullScreen, Key.F11, Key.None);
        Version++;
    }

    private void Put(GameAction a, Key k0, Key k1) { _keys[Index(a), 0] = k0; _keys[Index(a), 1] = k1; }

    /// <summary>Index of a rebindable action in <see cref="Rebindable"/>, or −1.</summary>
    public static int Index(GameAction a) => a <= GameAction.FullScreen ? (int)a : -1;

    public static bool IsRebindable(GameAction a) => Index(a) >= 0;

    /// <summary>The slot that always holds Escape.</summary>
    public static bool IsFixed(GameAction a, int slot) => a == GameAction.Back && slot == 0;

    /// <summary>The key in a slot, <see cref="Key.None"/> when empty.</summary>
    public Key Get(GameAction a, int slot) => Index(a) is int i and >= 0 && (uint)slot < Slots ? _keys[i, slot] : Key.None;

    /// <summary>Whether <paramref name="k"/> is one of the action's keys.</summary>
    public bool Has(GameAction a, Key k)
    {
        int i = Index(a);
        return i >= 0 && k != Key.None && (_keys[i, 0] == k || _keys[i, 1] == k);
    }

    /// <summary>The action and slot holding <paramref name="k"/>, or false.</summary>
    public bool Find(Key k, out GameAction action, out int slot)
    {
        action = default; slot = -1;
        if (k == Key.None) return false;
        for (int i = 0; i < Rebindable.Length; i++)
            for (int s = 0; s < Slots; s++)
                if (_keys[i, s] == k) { action = Rebindable[i]; slot = s; return true; }
        return false;
    }

    /// <summary>
    /// Puts <paramref name="k"/> into a slot. When another slot held it, that slot gets this slot's old key and the
    /// conflict is returned (the caller shows it). Escape and fixed slots are refused (returns false).
    /// </summary>
    public bool Bind(GameAction a, int slot, Key k, out BindingConflict? conflict)
    {
        conflict = null;
        int i = Index(a);
        if (i < 0 || (uint)slot >= Slots || IsFixed(a, slot) || k == Key.Escape) return false;
        Key old = _keys[i, slot];
        if (old == k) return true;
        if (k != Key.None && Find(k, out var otherAction, out int otherSlot))
        {
            // The old key must not land in the fixed slot; that slot never moves anyway (it holds Escape).
            _keys[Index(otherAction), otherSlot] = old;
            conflict = new BindingConflict(otherAction, otherSlot, k, old);
        }
        _keys[i, slot] = k;
        Version++;
        return true;
    }

    /// <summary>Sets a slot without the swap rules (loading a file that was checked already). Starts from no keys at all.</summary>
    public void ForceSlot(GameAction a, int slot, Key k)
    {
        int i = Index(a);
        if (i < 0 || (uint)slot >= Slots) return;
        _keys[i, slot] = k;
        Version++;
    }

    public void CopyFrom(InputBindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Version++;
    }

    /// <summary>Every key of every action, for saving: (action, slot, key), empty slots included.</summary>
    public IEnumerable<(GameAction action, int slot, Key key)> All()
    {
        for (int i = 0; i < Rebindable.Length; i++)
            for (int s = 0; s < Slots; s++) yield return (Rebindable[i], s, _keys[i, s]);
    }
}

/// <summary>A rebinding that took <paramref name="Key"/> away from another action's slot, which now holds <paramref name="Gave"/>.</summary>
public readonly record struct BindingConflict(GameAction Action, int Slot, Key Key, Key Gave);
