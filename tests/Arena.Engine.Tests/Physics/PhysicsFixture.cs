/*
 * Sets up scenes for the tests that derive from it: they make objects with Box and Ball, hang a
 * ContactProbe on those they watch, and call FixedSteps so that contacts are found and handlers
 * run. The probe writes each message as its kind, a colon and the other object's name, and tests
 * compare these strings exactly.
 */
using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes and a probe that records every contact it hears.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected static PhysicsWorld World3D => Arena.Engine.Physics.Physics.world;

    protected sealed class ContactProbe : Behaviour
    {
        public readonly List<string> log = new();
        public readonly List<Collision> collisions = new();
        public Action<Collider>? onTriggerEnter;
        public Action<Collision>? onCollisionEnter;

        /// <summary>
        /// Logs before calling the delegate, so the entry stands even when the delegate throws or
        /// switches objects off.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) { log.Add("TriggerEnter:" + other.name()); onTriggerEnter?.Invoke(other); }
        protected internal override void OnTriggerStay(Collider other) => log.Add("TriggerStay:" + other.name());
        protected internal override void OnTriggerExit(Collider other) => log.Add("TriggerExit:" + other.name());
        protected internal override void OnCollisionEnter(Collision c) { log.Add("CollisionEnter:" + c.collider.name()); collisions.Add(c); onCollisionEnter?.Invoke(c); }
        protected internal override void OnCollisionExit(Collision c) => log.Add("CollisionExit:" + c.collider.name());

        public int Count(string entry) => log.Count(e => e == entry);
    }

    protected static GameObject Box(string name, Vector3 pos, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return go;
    }

    protected static GameObject Ball(string name, Vector3 pos, float radius = 0.5f, bool body = true, bool kinematic = false, bool trigger = false, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        // Without a body the ball is a bare collider, and the kinematic and gravity arguments have
        // no effect.
        if (body)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = kinematic;
            rb.useGravity = gravity;
        }
        return go;
    }

    /// <summary>
    /// Returns the probe already there if the object has one, so repeated calls share one log.
    /// </summary>
    protected static ContactProbe Probe(GameObject go) => go.GetComponent<ContactProbe>() ?? go.AddComponent<ContactProbe>();

    /// <summary>Runs fixed steps straight away (one engine frame of exactly one step each).</summary>
    protected static void FixedSteps(int n) => Step(n, 0.02f);
}

internal static class ColliderNames
{
    /// <summary>
    /// Takes the name of the object holding the collider, not of its body's object, so a shape on a
    /// child is logged under the child's name.
    /// </summary>
    public static string name(this Collider c) => c.gameObject.name;
}
