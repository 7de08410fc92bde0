using Haulway.Game.Touch;

namespace Haulway.Game.Menu.Focus;

/// <summary>
/// The buttons of one screen or pop-up that the keyboard and pad can reach, in reading order (Tab's order;
/// the arrows move by position on screen). A button counts while it is active, its collider is enabled and it
/// shows on screen, so hidden and blocked buttons are skipped without the scope being rebuilt.
/// </summary>
public sealed class FocusScope
{
    public FocusScope(string name, SceneNode root, params ObserverCollider[] items)
    {
        this.name = name;
        this.root = root;
        this.items.AddRange(items);
    }

    /// <summary>For logs and tests.</summary>
    public readonly string name;
    /// <summary>A screen's scope is live while this node is active; a pop-up's while the pop-up is open.</summary>
    public readonly SceneNode root;
    public readonly List<ObserverCollider> items = new();
    /// <summary>Focused when the scope first comes up; null means the first item.</summary>
    public ObserverCollider? first;
    /// <summary>Pressed on Back (a pop-up's back or close button).</summary>
    public ObserverCollider? back;
    /// <summary>Run on Back when there is no <see cref="back"/> button (a screen going back a screen).</summary>
    public Action? onBack;
    /// <summary>Offered every action before the scope moves or presses; return true to keep it (a slider takes
    /// Left and Right while focused). Gets the focused item, or null.</summary>
    public Func<ObserverCollider?, MenuAction, bool>? intercept;
    /// <summary>An extra test per item (a garage button that shows only on its own floor); null lets all through.</summary>
    public Func<ObserverCollider, bool>? reachable;
    /// <summary>An extra test for screens that share buttons: the scope is live only while this holds.</summary>
    public Func<bool>? live;

    /// <summary>The item focused in this scope (kept while the scope is away, so coming back finds it).</summary>
    public ObserverCollider? focused { get; internal set; }
}
