using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Sized for a crowd when the world is made, so the contacts of a battle's first minute grow nothing.
    private const int PairsAhead = 256;
    private readonly List<ContactPair> activePairs = new(PairsAhead);
    private readonly Stack<ContactPair> pairPool = new();
    private readonly ContactPairTable pairTable = new();
    // The step each active pair was last seen in, by its place in the active list: the sweep for
    // ended contacts reads this table instead of every pair object.
    private int[] pairStamps = new int[256];
    private readonly List<ContactEvent> events = new();
    private int stepStamp;
    private bool dispatching;

    /// <summary>
    /// Finds every touching pair with a body on at least one side. Triggers need an overlap;
    /// solids count when within <see cref="Skin"/>, at least one side is a dynamic body and someone
    /// on either side would hear the collision (a pair that becomes heard while touching enters then).
    /// </summary>
    private void DetectContacts()
    {
        var found = SearchContacts();
        for (int c = 0; c < found.Count; c++)
        {
            var chunk = found[c];
            for (int h = 0; h < chunk.Count; h++)
            {
                ref readonly var hit = ref chunk[h];
                if (hit.other < 0)
                {
                    TrackGround(hit.cs, hit.body, bodySpans[hit.body].dynamic);
                    continue;
                }
                ref readonly var cm = ref meta[hit.cs];
                ref readonly var om = ref meta[hit.other];
                bool trigger = cm.trigger || om.trigger;
                // A contact that goes on, as the search saw it, while no pair has moved since.
                if (hit.known >= 0 && hit.knownTrigger == trigger && pairTable.Version == searchedVersion)
                {
                    GoOn(hit.activeIndex, trigger, colliders[hit.cs], colliders[hit.other], hit.csFirst, hit.point, hit.normal, hit.separation);
                    continue;
                }
                Touch(colliders[hit.cs], colliders[hit.other], ContactPairTable.Key(cm.id, om.id), trigger, hit.point, hit.normal, hit.separation);
            }
        }
        for (int i = activePairs.Count - 1; i >= 0; i--)
        {
            if (pairStamps[i] == stepStamp) continue;
            var p = activePairs[i];
            EndPair(p);
        }
    }

    /// <summary>Ground contacts are the commonest of all: kept as one flag per collider slot instead of pairs.</summary>
    private void TrackGround(int cs, int bodySlot, bool dynamic)
    {
        ref readonly var sh = ref shapes[cs];
        bool touching = GroundTouching(cs, dynamic);
        if (touching == grounded[cs]) return;
        grounded[cs] = touching;
        var c = colliders[cs];
        if (!touching)
        {
            Queue(ContactKind.CollisionExit, c, groundCollider, default, default, 0f, default);
            return;
        }
        var low = ShapeMath.ClosestPoint(sh, new Vector3(sh.center.X, groundHeight - 1000f, sh.center.Z));
        Queue(ContactKind.CollisionEnter, c, groundCollider, new Vector3(low.X, groundHeight, low.Z), Vector3.UnitY, sh.min.Y - groundHeight, -bodyStates[bodySlot].preStepVelocity);
    }

    private void Touch(Collider a, Collider b, long key, bool trigger, Vector3 point, Vector3 normal, float separation)
    {
        int known = pairTable.Slot(key, a, b);
        if (known >= 0)
        {
            ref readonly var e = ref pairTable.At(known);
            if (e.trigger == trigger)
            {
                GoOn(e.activeIndex, trigger, a, b, ReferenceEquals(e.a, a), point, normal, separation);
                return;
            }
            // A collider turned trigger (or back): the old kind of contact ends first.
            EndPair(e.pair!);
        }
        var pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.a = a;
        pair.b = b;
        pair.trigger = trigger;
        pair.key = key;
        pair.activeIndex = activePairs.Count;
        if (pairStamps.Length == activePairs.Count) Array.Resize(ref pairStamps, pairStamps.Length * 2);
        pairStamps[activePairs.Count] = stepStamp;
        activePairs.Add(pair);
        pairTable.Add(pair);
        a.contacts.Add(pair);
        b.contacts.Add(pair);
        var rel = (b.body?.preStepVelocity ?? Vector3.Zero) - (a.body?.preStepVelocity ?? Vector3.Zero);
        Queue(trigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter, a, b, point, normal, separation, rel);
    }

    /// <summary>A known contact goes on: its pair is marked seen this step, and a trigger's overlap reported from the pair's first side.</summary>
    private void GoOn(int activeIndex, bool trigger, Collider a, Collider b, bool aFirst, Vector3 point, Vector3 normal, float separation)
    {
        pairStamps[activeIndex] = stepStamp;
        if (!trigger) return;
        if (aFirst) Queue(ContactKind.TriggerStay, a, b, point, normal, separation, default);
        else Queue(ContactKind.TriggerStay, b, a, point, -normal, separation, default);
    }

    /// <summary>
    /// Whether a behaviour on the collider's object or its body's would hear a report of this kind
    /// with <paramref name="other"/>. Collisions follow the collider's deafness, kept in its table
    /// entry while it is in this world, so the search and the reports apply one rule.
    /// </summary>
    private bool Hears(Collider c, Collider other, ContactKind kind)
    {
        if (IsCollision(kind))
        {
            int deaf = ReferenceEquals(c.registeredIn, this) ? meta[c.slot].deafTo : CollisionDeafness(c, c.body);
            return !DeafTo(deaf, other.gameObject.tagId);
        }
        var rb = c.body;
        return Hears(c.gameObject, kind) || (rb != null && Hears(rb.gameObject, kind));
    }

    private static bool Hears(GameObject? go, ContactKind kind)
        => go != null && (kind == ContactKind.TriggerStay ? go.stayHandlers : (go.contactHandlers?.Count ?? 0)) > 0;

    /// <summary>In <see cref="ColliderMeta.deafTo"/>: nobody on that side hears any collision.</summary>
    internal const int DeafToAll = -1;

    /// <summary>
    /// Whose collisions the behaviours a collider reports to (on its object and its body's) would not
    /// hear: anyone's when none has a collision hook, those of one tag when every one that has leaves
    /// that tag out, else nobody's.
    /// </summary>
    private static int CollisionDeafness(Collider c, Rigidbody? body)
    {
        int deaf = DeafToAll;
        FoldDeafness(c.gameObject, ref deaf);
        var bodyObject = body?.gameObject;
        if (deaf != 0 && bodyObject != null && !ReferenceEquals(bodyObject, c.gameObject)) FoldDeafness(bodyObject, ref deaf);
        return deaf;
    }

    private static void FoldDeafness(GameObject go, ref int deaf)
    {
        var handlers = go.contactHandlers;
        if (handlers == null) return;
        for (int i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i].hooks;
            if (!h.HasCollisionHook) continue;
            int ignored = h.IgnoredCollisionTagId;
            if (ignored == 0 || (deaf > 0 && deaf != ignored))
            {
                deaf = 0;
                return;
            }
            deaf = ignored;
        }
    }

    private static bool DeafTo(int deaf, int tagId) => deaf == DeafToAll || (deaf > 0 && deaf == tagId);

    /// <summary>A collision between the two that neither side would hear: not worth measuring or keeping as a pair.</summary>
    private static bool Unheard(in ColliderMeta a, in ColliderMeta b) => DeafTo(a.deafTo, b.tagId) && DeafTo(b.deafTo, a.tagId);

    private static bool IsCollision(ContactKind kind) => kind is ContactKind.CollisionEnter or ContactKind.CollisionExit;

    /// <summary>The contact is over: its exit is queued and the pair goes back to the pool.</summary>
    private void EndPair(ContactPair p)
    {
        Queue(p.trigger ? ContactKind.TriggerExit : ContactKind.CollisionExit, p.a, p.b, default, default, 0f, default);
        Release(p);
    }

    private void Release(ContactPair p)
    {
        int i = p.activeIndex;
        int last = activePairs.Count - 1;
        if (i != last)
        {
            var moved = activePairs[last];
            activePairs[i] = moved;
            moved.activeIndex = i;
            pairStamps[i] = pairStamps[last];
            pairTable.Reindex(moved);
        }
        activePairs.RemoveAt(last);
        pairTable.Remove(p);
        RemoveFrom(p.a.contacts, p);
        RemoveFrom(p.b.contacts, p);
        p.activeIndex = -1;
        p.a = null!;
        p.b = null!;
        pairPool.Push(p);
    }

    private static void RemoveFrom(List<ContactPair> list, ContactPair p)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], p)) continue;
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
            return;
        }
    }

    /// <summary>A collider left the simulation: every contact it had ends with an exit.</summary>
    private void EndContactsOf(Collider c)
    {
        for (int i = c.contacts.Count - 1; i >= 0; i--)
        {
            if (i >= c.contacts.Count) continue;
            var p = c.contacts[i];
            EndPair(p);
        }
    }

    private void Queue(ContactKind kind, Collider a, Collider b, Vector3 point, Vector3 normal, float separation, Vector3 rel)
    {
        // A report nobody on either side listens to is not worth queuing: in a crowd most are such.
        if (!Hears(a, b, kind) && !Hears(b, a, kind)) return;
        events.Add(new ContactEvent { kind = kind, a = a, b = b, point = point, normal = normal, separation = separation, relativeVelocity = rel });
    }

    /// <summary>
    /// The ground is a floor one metre thick, not a half-space: a body parked far below it
    /// (pools do that) is left where it is instead of being thrown back up.
    /// </summary>
    private bool GroundTouching(int cs, bool dynamic)
        => groundEnabled && dynamic && !meta[cs].trigger && OnGroundSide(cs) && shapes[cs].min.Y <= groundHeight + Skin;

    private bool OnGroundSide(int slot) => shapes[slot].center.Y >= groundHeight - 1f && !IgnoredLayers(meta[slot].layer, LayerMask.Ground);

    // ---- delivery -------------------------------------------------------------------------
    private bool Alive(Collider c) => ReferenceEquals(c, groundCollider) ? groundEnabled : c.live && ReferenceEquals(c.registeredIn, this);

    /// <summary>
    /// Delivers the queued contact changes in order. Enter and stay reports of a collider stop as soon
    /// as it (or its partner) is switched off, so a handler that disables itself gets nothing more.
    /// Exits raised by such a switch-off are appended and delivered in the same pass.
    /// </summary>
    private void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                try { Deliver(e); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void Deliver(in ContactEvent e)
    {
        bool exit = e.kind is ContactKind.TriggerExit or ContactKind.CollisionExit;
        if (!exit && (!Alive(e.a) || !Alive(e.b))) return;
        SendSide(e, e.a, e.b, e.normal, e.relativeVelocity, !exit);
        if (!exit && (!Alive(e.a) || !Alive(e.b))) return;
        SendSide(e, e.b, e.a, -e.normal, -e.relativeVelocity, !exit);
    }

    private void SendSide(in ContactEvent e, Collider self, Collider other, Vector3 normal, Vector3 rel, bool needAlive)
    {
        Collision? collision = null;
        var go = self.gameObject;
        if (!SendToObject(go, e.kind, self, other, normal, rel, e, needAlive, ref collision)) return;
        var rb = self.body;
        if (rb != null && rb.gameObject != null && !ReferenceEquals(rb.gameObject, go))
            SendToObject(rb.gameObject, e.kind, self, other, normal, rel, e, needAlive, ref collision);
    }

    /// <summary>False once a handler switched off one of the two colliders (for enter and stay).</summary>
    private bool SendToObject(GameObject go, ContactKind kind, Collider self, Collider other, Vector3 normal, Vector3 rel, in ContactEvent e, bool needAlive, ref Collision? collision)
    {
        if (go == null || !go.activeInHierarchy) return true;
        var handlers = go.contactHandlers;
        if (handlers == null) return !needAlive || (Alive(self) && Alive(other));
        for (int i = 0; i < handlers.Count; i++)
        {
            var b = handlers[i];
            if (!b.live) continue;
            var h = b.hooks;
            bool has = kind switch
            {
                ContactKind.TriggerEnter => h.HasTriggerEnter,
                ContactKind.TriggerStay => h.HasTriggerStay,
                ContactKind.TriggerExit => h.HasTriggerExit,
                ContactKind.CollisionEnter => h.HasCollisionEnter,
                _ => h.HasCollisionExit,
            };
            if (!has) continue;
            if (needAlive && (!Alive(self) || !Alive(other))) return false;
            if (h.IgnoredCollisionTagId != 0 && IsCollision(kind) && !h.HearsCollisionFrom(other.gameObject.tagId)) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerStay: b.OnTriggerStay(other); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                    case ContactKind.CollisionEnter:
                        collision ??= MakeCollision(self, other, normal, rel, e);
                        b.OnCollisionEnter(collision);
                        break;
                    default:
                        collision ??= MakeCollision(self, other, normal, rel, e);
                        b.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        return !needAlive || (Alive(self) && Alive(other));
    }

    private static Collision MakeCollision(Collider self, Collider other, Vector3 normal, Vector3 rel, in ContactEvent e)
    {
        var c = self.report ??= new Collision();
        c.Set(other, new ContactPoint(e.point, normal, self, other, e.separation), rel);
        return c;
    }

    /// <summary>Reports that particles of <paramref name="owner"/> touched <paramref name="hit"/>, to both sides.</summary>
    internal void ReportParticleCollision(GameObject owner, Collider hit)
    {
        if (owner == null || hit == null) return;
        if (!owner.activeInHierarchy || !Alive(hit)) return;
        SendParticle(hit.gameObject, owner);
        var rb = hit.attachedRigidbody;
        if (rb != null && !ReferenceEquals(rb.gameObject, hit.gameObject)) SendParticle(rb.gameObject, owner);
        SendParticle(owner, hit.gameObject);
    }

    private static void SendParticle(GameObject target, GameObject other)
    {
        if (target == null || !target.activeInHierarchy) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.live || !b.hooks.HasParticleCollision) continue;
            try { b.OnParticleCollision(other); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
