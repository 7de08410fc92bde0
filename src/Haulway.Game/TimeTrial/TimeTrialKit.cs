namespace Haulway.Game.TimeTrial;

/// <summary>Puts the time trial into a level scene: the run's controller, splits, progress bar, cleared-panel lines, ghost.</summary>
public static class TimeTrialKit
{
    public static TimeTrialRun Build(Scene scene, SceneNode gui, SceneNode clearedPopup)
    {
        var timer = scene.FindIncludingInactive("dispTime");
        var splits = SplitHud.Build(scene, gui, timer);
        var bar = ProgressBar.Build(scene, gui);
        var cleared = ClearedPanel.Build(scene, clearedPopup);
        ReplayBadge.Build(scene, gui);
        var n = new SceneNode("timeTrial", scene);
        return n.AddComponent<TimeTrialRun>(r => { r.splitHud = splits; r.progressBar = bar; r.clearedPanel = cleared; });
    }
}
