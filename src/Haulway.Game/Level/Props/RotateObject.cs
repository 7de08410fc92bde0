namespace Haulway.Game.Level.Props;

/// <summary>A prop spinning about one of its own axes while the level runs.</summary>
public class RotateObject : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed;
    /// <summary>"X", "Y" or "Z", either case.</summary>
    public string rotaionAxis = "Y";

    public override void Update()
    {
        if (gameplay.isPaused || gameplay.isGameStopped) return;
        float step = rotationSpeed * Time.deltaTime;
        switch (rotaionAxis)
        {
            case "X": case "x": node.Rotate(step, 0f, 0f); break;
            case "Y": case "y": node.Rotate(0f, step, 0f); break;
            case "Z": case "z": node.Rotate(0f, 0f, step); break;
        }
    }
}
