/*
 * Selects a HookList's hook; HookList finds the Component method by member name.
 */
namespace MicDuel.Platform.Scene;

internal enum HookKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}
