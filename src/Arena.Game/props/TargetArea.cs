using System.Numerics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>
/// The tutorial's move target: a ring on the floor that tells the walking step when the hero steps
/// in, and goes back to its pool at once so that it can only be reached once.
/// </summary>
public class TargetArea : PropBase
{
    public const string TemplatePath = "BattlePrefabs/BarrierProps/TargetArea";
    /// <summary>Where a parked prop waits, out of every contact.</summary>
    public static readonly Vector3 ParkPoint = new(10000f, 0f, 10000f);

    private static readonly List<TargetArea> Pool = new();

    [NonSerialized] public MoveTask? moveTask;
    [NonSerialized] private bool inPlay;

    public bool InPlay => inPlay;

    /// <summary>A target at <paramref name="point"/> (height 0) whose walking step is <paramref name="arg"/>[0].</summary>
    public static TargetArea? Create(Vector3 point, params object[] arg)
    {
        TargetArea? area = null;
        for (int i = Pool.Count - 1; i >= 0; i--)
        {
            var p = Pool[i];
            if (p == null) { Pool.RemoveAt(i); continue; }
            if (!p.inPlay) { area = p; break; }
        }
        if (area == null)
        {
            var template = Assets.Load<GameObject>(TemplatePath);
            if (template == null) return null;
            var go = EngineObject.Instantiate(template);
            area = go.GetComponent<TargetArea>() ?? go.AddComponent<TargetArea>();
            Pool.Add(area);
        }
        area.transform.position = new Vector3(point.X, 0f, point.Z);
        area.inPlay = true;
        area.OnEnter(arg);
        return area;
    }

    /// <summary>Parks every target in play.</summary>
    public static void RemoveAll()
    {
        for (int i = Pool.Count - 1; i >= 0; i--)
        {
            var p = Pool[i];
            if (p == null) { Pool.RemoveAt(i); continue; }
            p.Remove();
        }
    }

    /// <summary>The targets in play (tests and the HUD).</summary>
    public static int CountInPlay()
    {
        int n = 0;
        foreach (var p in Pool) if (p != null && p.inPlay) n++;
        return n;
    }

    public override void OnEnter(object[] arg)
    {
        if (arg.Length == 0) return;
        moveTask = arg[0] as MoveTask;
    }

    public override void OnExit() => moveTask = null;

    public override void OnCollide(GameObject obj)
    {
        if (!inPlay || !obj.CompareTag("Player")) return;
        var task = moveTask;
        Remove();
        task?.Trigger(TaskTriggerType.MoveTarget);
    }

    public void Remove()
    {
        if (!inPlay) return;
        inPlay = false;
        OnExit();
        transform.position = ParkPoint;
    }
}
