/*
 * Selects the lifecycle method Scene.Invoke calls and names it to onHookError.
 */
namespace Haulway.Platform.SceneGraph;

internal enum ComponentHook { Awake, OnEnable, OnDisable, Start, OnDestroy }
