namespace Haulway.Game.Access;

/// <summary>Keeps switched pedals as they are while a pause or a pop-up is up (its arrows are the pedals' keys too),
/// and lets go of the hold when the scene goes.</summary>
public sealed class PedalGuard : Component
{
    public const string NodeName = "PedalGuard";

    public override void Update() => Input.State.HoldLatches = gameplay.isPaused || gameplay.isPopup || Input.captured;

    public override void OnDestroy() => Input.State.HoldLatches = false;
}
