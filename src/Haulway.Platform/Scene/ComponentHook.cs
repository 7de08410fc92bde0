/*
 * Tags a component's lifecycle hooks; per-frame and trigger hooks have none.
 */
namespace Haulway.Platform;

internal enum ComponentHook { Awake, OnEnable, OnDisable, Start, OnDestroy }
