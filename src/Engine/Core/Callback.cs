/*
 * Selects which component method ComponentLifecycle.Call invokes and names in its log.
 */
namespace HandCricket.Engine;

internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}
