namespace Haulway.Game.Settings;

/// <summary>A <see cref="SettingRow"/> of one value type, kept in a field of <see cref="GameSettings"/>.</summary>
public abstract class ValueRow<T>(string key, string label, T @default, SettingField<T> field) : SettingRow(key, label)
{
    public T Default { get; } = @default;

    public T Get(GameSettings s) => field(s);

    protected ref T FieldOf(GameSettings s) => ref field(s);

    /// <summary>Sets the value; on the current settings, the change is announced at once (see <see cref="GameSettings.Changed"/>).</summary>
    public void Set(GameSettings s, T value)
    {
        field(s) = value;
        if (s == GameSettings.Current) GameSettings.Announce();
    }

    public override void Reset(GameSettings s) => field(s) = Default;
    public override bool Same(GameSettings a, GameSettings b) => EqualityComparer<T>.Default.Equals(field(a), field(b));
    public override void Copy(GameSettings from, GameSettings to) => field(to) = field(from);
}
