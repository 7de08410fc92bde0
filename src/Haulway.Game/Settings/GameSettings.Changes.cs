namespace Haulway.Game.Settings;

public sealed partial class GameSettings
{
    /// <summary>
    /// Raised with a row whose value on <see cref="Current"/> differs from what the subscribers last heard: when the
    /// settings are saved or applied, when a row's <c>Set</c> changes them, or when <see cref="Current"/> is replaced.
    /// One call per changed row; per engine context; main thread only. A component that subscribes unsubscribes in
    /// its <c>OnDestroy</c>.
    /// </summary>
    public static event Action<SettingRow>? Changed
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    /// <summary>Tells the subscribers of <see cref="Changed"/> of every row of <see cref="Current"/> changed since they last heard.</summary>
    public static void Announce()
    {
        var st = S;
        foreach (var row in SettingRows.All)
        {
            if (row.Same(st.Current, st.Heard)) continue;
            // Heard first: a subscriber that changes another setting and announces it does not hear this one twice.
            row.Copy(st.Current, st.Heard);
            st.Changed?.Invoke(row);
        }
    }
}
