using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Placed on a camera: every late frame, whatever solid object stands on the line from the target up
/// to this camera is made see-through (down to <see cref="fadeAlpha"/>), and what no longer stands
/// there gets its own look back. During a boss fly-over of the <see cref="MainCamera"/> beside it the
/// line starts at the point the camera is looking at instead of the hero.
/// </summary>
public class CameraAvoidBlock : Behaviour
{
    private const float RayLength = 1000f;
    private const float InsideDistance = 0.05f;
    // The line from just above the target's feet, and a few more from its body: a big model reaches
    // past its own collider, so one thin line would slip by the edge of a boss that hides the hero.
    private static readonly Vector3[] RayStarts =
    {
        new(0f, 0.2f, 0f), new(0f, 1.0f, 0f), new(-0.6f, 1.0f, 0f), new(0.6f, 1.0f, 0f), new(0f, 1.8f, 0f),
    };

    public Transform? Target;
    public Transform? LookAt;
    /// <summary>Opacity of a faded object (0 hides it); set on the scene object.</summary>
    public float fadeAlpha;
    public int layerMask = Physics.DefaultRaycastLayers;

    [NonSerialized] public readonly List<GameObject> hitObjs = new();
    [NonSerialized] public readonly List<GameObject> lastHitObjs = new();

    [NonSerialized] private readonly RaycastHit[] hits = new RaycastHit[32];
    [NonSerialized] private readonly Dictionary<GameObject, FadeSet> sets = new();
    [NonSerialized] private readonly Stack<FadeSet> spareSets = new();
    [NonSerialized] private MainCamera? main;

    // Sets made ahead for the objects the lines will cross (a crowd's enemies, turrets, shells): the
    // first crossing of each then allocates nothing, until this many objects have been crossed.
    private const int SetsAhead = 160;
    // The biggest model (a boss) has 57 shapes, a spider 26.
    private const int ShapesAhead = 64;

    protected override void Awake()
    {
        main = GetComponent<MainCamera>();
        sets.EnsureCapacity(SetsAhead);
        for (int i = 0; i < SetsAhead; i++) spareSets.Push(new FadeSet(ShapesAhead));
    }

    protected override void LateUpdate()
    {
        if (Target == null || LookAt == null) return;
        var focus = Focus();
        hitObjs.Clear();
        for (int r = 0; r < RayStarts.Length; r++)
        {
            var from = focus + RayStarts[r];
            var dir = transform.position - from;
            float len = dir.Length();
            if (len < 1e-4f) continue;
            int n = Physics.RaycastNonAlloc(from, dir / len, hits, RayLength, layerMask, QueryTriggerInteraction.Ignore);
            for (int i = 0; i < n; i++)
            {
                var go = hits[i].collider?.gameObject;
                // A line that starts inside a body (the boss a fly-over looks at) leaves that body be.
                if (go == null || hits[i].distance < InsideDistance || IsTarget(go.transform) || hitObjs.Contains(go)) continue;
                var set = SetFor(go);
                if (set.IsEmpty) continue;
                hitObjs.Add(go);
                set.Fade(fadeAlpha);
            }
        }
        for (int i = 0; i < lastHitObjs.Count; i++)
            if (!hitObjs.Contains(lastHitObjs[i])) SetFor(lastHitObjs[i]).Restore();
        lastHitObjs.Clear();
        lastHitObjs.AddRange(hitObjs);
    }

    protected override void OnDisable()
    {
        // Off in the menu: nothing may stay see-through behind it.
        foreach (var go in lastHitObjs) SetFor(go).Restore();
        lastHitObjs.Clear();
        hitObjs.Clear();
    }

    private Vector3 Focus()
        => main != null && main.isFeature ? transform.position - main.cameraPos : Target!.position;

    private bool IsTarget(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == Target) return true;
        return false;
    }

    private FadeSet SetFor(GameObject go)
    {
        if (!sets.TryGetValue(go, out var set))
        {
            set = spareSets.Count > 0 ? spareSets.Pop() : new FadeSet(ShapesAhead);
            set.Bind(go);
            sets[go] = set;
        }
        return set;
    }
}
