using System.Collections;
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.Time;

namespace Arena.Game.Battle;

/// <summary>The ground arrow a few steps ahead of the hero, pointing the way to a target until the hero is close.</summary>
public class PathGuide : Behaviour
{
    public const float StepTime = 0.015f;
    /// <summary>How far ahead of the hero the arrow stands.</summary>
    public const float Lead = 3f;

    [NonSerialized] public Coroutine? routine;

    /// <summary>The point the arrow leads to while it runs.</summary>
    [NonSerialized] public Vector3 target;

    public bool IsGuiding => routine != null;

    public void StartGuide(Transform origin, Vector3 point, float dis)
    {
        EndGuide();
        target = point;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        routine = StartCoroutine(Guide(origin, point, dis));
    }

    /// <summary>Stops following; the arrow stays where it stands.</summary>
    public void EndGuide()
    {
        if (routine != null) StopCoroutine(routine);
        routine = null;
    }

    public void Close()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    private IEnumerator Guide(Transform origin, Vector3 point, float dis)
    {
        var wait = new WaitForSeconds(StepTime);
        while (true)
        {
            if (origin == null || Place(origin.position, point, dis))
            {
                routine = null;
                Close();
                yield break;
            }
            yield return wait;
        }
    }

    /// <summary>Puts the arrow on the line from <paramref name="from"/> to the point; true when the hero has arrived.</summary>
    public bool Place(Vector3 from, Vector3 point, float dis)
    {
        if (Vector3.Distance(from, point) < dis) return true;
        // Flat on the floor at the hero's height, so a target on the ground never tilts the arrow.
        var flat = new Vector3(point.X - from.X, 0f, point.Z - from.Z).Normalized();
        var at = from + flat * Lead;
        transform.position = at;
        if (flat.LengthSquared() > 0f) transform.rotation = Quat.LookRotation(flat, Vector3.UnitY);
        return false;
    }
}
