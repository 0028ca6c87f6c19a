/*
 * Turns one contact or trigger overlap into component callbacks. Collision and Trigger pick the
 * receiving objects, the collider's own first, and Send walks each one's components, choosing the
 * callback by kind and by whether a collision was passed. A call serves one side of the pair, so
 * the other side needs its own.
 */
namespace Zebrino.Engine.Physics;

/// <summary>
/// Hands a touch or overlap to the enabled components of the collider's object and, when the
/// collider sits on a child, of its body's object too. A failing callback is logged and the
/// others still run.
/// </summary>
internal static class ContactDispatch
{
    public enum Kind { Enter, Stay, Exit }

    public static void Collision(Collider self, Collision collision, Kind kind)
    {
        SceneObject own = self.SceneObject;
        Send(own, kind, collision, null);
        // Reads Owner directly, because the AttachedRigidBody getter would also run
        // EnsureStructure.
        SceneObject? bodyObject = self.Owner?.SceneObject;
        if (bodyObject != null && bodyObject != own) Send(bodyObject, kind, collision, null);
    }

    public static void Trigger(Collider self, Collider other, Kind kind)
    {
        SceneObject own = self.SceneObject;
        Send(own, kind, null, other);
        SceneObject? bodyObject = self.Owner?.SceneObject;
        if (bodyObject != null && bodyObject != own) Send(bodyObject, kind, null, other);
    }

    private static void Send(SceneObject target, Kind kind, Collision? collision, Collider? other)
    {
        // Checked on each send, since a callback on the first object may have destroyed the body's
        // object.
        if (target.IsDestroyed) return;
        var list = target.ComponentList;
        int n = list.Count;
        ISceneCallWatcher? watcher = target.Scene.Watcher;
        // Callbacks may change the list: the starting count leaves out components appended
        // meanwhile, and the live count keeps the index in range after removals (3 at the start, 1
        // removed: the loop stops at index 2).
        for (int i = 0; i < n && i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.EnabledCalled || c.Destroyed) continue;
            watcher?.Enter(SceneCall.Contact, c);
            try
            {
                if (collision != null)
                {
                    if (kind == Kind.Enter) c.CallOnCollisionEnter(collision);
                    else if (kind == Kind.Stay) c.CallOnCollisionStay(collision);
                    else c.CallOnCollisionExit(collision);
                }
                else
                {
                    if (kind == Kind.Enter) c.CallOnTriggerEnter(other!);
                    else if (kind == Kind.Stay) c.CallOnTriggerStay(other!);
                    else c.CallOnTriggerExit(other!);
                }
            }
            catch (Exception e)
            {
                EngineLog.Error($"{c.GetType().Name} on {target.Name} failed in a contact callback: {e.GetType().Name}: {e.Message}");
                // Rethrowing skips the remaining components, but the finally block still pairs the
                // watcher's Enter with Leave.
                if (Scene.ThrowOnComponentErrors) throw;
            }
            finally
            {
                watcher?.Leave();
            }
        }
    }
}
