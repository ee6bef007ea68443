using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Game.Props;

/// <summary>
/// The tutorial's move target: a ring on the floor that tells the walking step when the hero steps
/// in, and goes back to the barrier pool at once so that it can only be reached once.
/// </summary>
public class TargetArea : PropBase
{
    [NonSerialized] public MoveTask? moveTask;

    /// <summary>Under the barrier manager's live node (not parked).</summary>
    public bool InPlay
    {
        get
        {
            var live = PropBarrierMgr.Instance.propParent;
            return live != null && transform.parent == live;
        }
    }

    /// <summary>A target at <paramref name="point"/> (height 0) whose walking step is <paramref name="arg"/>[0].</summary>
    public static TargetArea? Create(Vector3 point, params object[] arg)
        => PropBarrierMgr.Instance.Create<TargetArea>(new Vector3(point.X, 0f, point.Z), arg);

    /// <summary>Parks every target in play.</summary>
    public static void RemoveAll() => PropBarrierMgr.Instance.Clear(PropID.TargetArea);

    /// <summary>The targets in play.</summary>
    public static int CountInPlay() => PropBarrierMgr.Instance.GetPropCount<TargetArea>();

    public override void OnEnter(object[] arg)
    {
        if (arg.Length == 0) return;
        moveTask = arg[0] as MoveTask;
    }

    public override void OnExit() => moveTask = null;

    public override void OnCollide(GameObject obj)
    {
        // Parked means spent: a second contact in the same step finds it in the pool.
        if (obj == null || !InPlay || !obj.CompareTag(PlayerTag)) return;
        var task = moveTask;
        Remove();
        task?.Trigger(TaskTriggerType.MoveTarget);
    }

    public void Remove() => PropBarrierMgr.Instance.Remove(this);
}
