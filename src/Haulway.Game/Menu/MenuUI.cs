namespace Haulway.Game;

/// <summary>The menu controller. The statics carry the player's choice into the level scene.</summary>
public partial class MenuUI : Component
{
    /// <summary>Level number 0–23 chosen in the level list.</summary>
    public static int selectedLevel;
    /// <summary>Truck number 0–4 chosen in the garage.</summary>
    public static int selectedCar;
    /// <summary>Status of the chosen level for the chosen truck ("0", "1", "2").</summary>
    public static string selectionStatus = "";
}
