namespace Haulway.Game.Level.Props;

/// <summary>A prop that rides along a path through its waypoints, a fifth of the way each second.</summary>
public class PathMove : Component
{
    public SceneNode[] waypointArray = Array.Empty<SceneNode>();
    private float percentsPerSecond = 0.2f;
    private float currentPathPercent;

    /// <summary>Fraction of the path covered so far (grows past 1; the placement waits at the last waypoint).</summary>
    public float CurrentPathPercent => currentPathPercent;

    public override void Update()
    {
        currentPathPercent += percentsPerSecond * Time.deltaTime;
        Tween.PutOnPath(node, waypointArray, currentPathPercent);
    }
}
