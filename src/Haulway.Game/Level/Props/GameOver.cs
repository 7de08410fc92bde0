namespace Haulway.Game.Level.Props;

/// <summary>The fail volume: the level fails when the collider named "exitcollider" leaves it.</summary>
public class GameOver : Component
{
    private gameplay? objGame;

    public override void Awake()
    {
        gameplay.isPaused = false;
        gameplay.isGameStopped = false;
    }

    public override void Start() => objGame = node.scene.Find("scriptObject")?.GetComponent<gameplay>();

    public override void OnTriggerExit(Collider other)
    {
        if (other.node.name == "exitcollider" && !gameplay.isGameStopped) objGame?.showLevelFailed();
    }
}
