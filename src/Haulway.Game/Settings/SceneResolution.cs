namespace Haulway.Game.Settings;

/// <summary>The size the 3D scene is drawn at before it is scaled up to the window (the HUD and text are always drawn
/// at the window's size): auto lowers it while frames run over budget; the others fix it.</summary>
public enum SceneResolution { Auto, Full, ThreeQuarters, Half }
