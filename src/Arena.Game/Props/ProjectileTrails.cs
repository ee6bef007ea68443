using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Game.Props;

/// <summary>
/// The trails of a pooled projectile: wiped and switched on at each firing, off when it lands, so a
/// reused one never draws a streak from the pool far outside the arena to its fire point.
/// </summary>
public sealed class ProjectileTrails
{
    private TrailRenderer[]? trails;

    public void Bind(GameObject owner) => trails ??= owner.GetComponentsInChildren<TrailRenderer>(true);

    public void Start()
    {
        if (trails == null) return;
        for (int i = 0; i < trails.Length; i++)
        {
            trails[i].Clear();
            trails[i].emitting = true;
        }
    }

    public void Stop()
    {
        if (trails == null) return;
        for (int i = 0; i < trails.Length; i++)
        {
            // The points left fade where they were; the next firing wipes them.
            trails[i].emitting = false;
        }
    }
}
