using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>
/// A jagged bolt from its own object to an end object, redrawn every frame by midpoint displacement:
/// each level moves the midpoints by up to half its displacement per axis, and a stretch whose
/// displacement is below <see cref="detail"/> is drawn straight.
/// </summary>
public class LineLightning : Behaviour
{
    public const string HitName = "DJ_dianta_002";
    public const float StartWidth = 2.5f;
    public const float EndWidth = 2f;
    /// <summary>Points of the longest bolt in an arena (32 halvings and its end), reserved when the bolt is made.</summary>
    public const int MaxPoints = 64;

    public float detail = 1f;
    public float unitsCount = 0.4f;
    public float yOffset;
    [NonSerialized] public Transform? endPoint;
    [NonSerialized] public LineRenderer? _lineRender;
    [NonSerialized] public readonly List<Vector3> _linePosList = new(MaxPoints);
    [NonSerialized] public Transform? hit;

    /// <summary>Where the bolt ends when its enemy has gone back to the pool (it stays where the enemy fell).</summary>
    [NonSerialized] private Vector3 lastEnd;
    [NonSerialized] private bool bound;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        _lineRender = gameObject.GetComponent<LineRenderer>();
        if (_lineRender != null)
        {
            _lineRender.startWidth = StartWidth;
            _lineRender.endWidth = EndWidth;
            _lineRender.positionCount = MaxPoints;
            _lineRender.positionCount = 0;
        }
        hit = transform.Find(HitName);
        gameObject.SetActive(false);
    }

    public void SetEndPostion(Transform end)
    {
        Bind();
        endPoint = end;
        lastEnd = end.position;
        gameObject.SetActive(true);
        Redraw();
    }

    public void Close()
    {
        Bind();
        endPoint = null;
        gameObject.SetActive(false);
    }

    protected override void Update() => Redraw();

    /// <summary>Rebuilds the bolt's points (the ends exactly at this object and at the end object plus the offset).</summary>
    public void Redraw()
    {
        _linePosList.Clear();
        if (endPoint != null && endPoint.gameObject.activeInHierarchy) lastEnd = endPoint.position;
        var end = lastEnd + new Vector3(0f, yOffset, 0f);
        var start = transform.position;
        if (hit != null) hit.position = end;
        Collect(start, end, Vector3.Distance(end, start) * unitsCount);
        _linePosList.Add(end);
        if (_lineRender == null) return;
        _lineRender.positionCount = _linePosList.Count;
        for (int i = 0; i < _linePosList.Count; i++) _lineRender.SetPosition(i, _linePosList[i]);
    }

    private void Collect(Vector3 start, Vector3 dest, float displace)
    {
        if (displace < detail)
        {
            _linePosList.Add(start);
            return;
        }
        float r1 = Rand.Value, r2 = Rand.Value, r3 = Rand.Value;
        var mid = (start + dest) / 2f + new Vector3((r1 - 0.5f) * displace, (r2 - 0.5f) * displace, (r3 - 0.5f) * displace);
        Collect(start, mid, displace / 2f);
        Collect(mid, dest, displace / 2f);
    }
}
