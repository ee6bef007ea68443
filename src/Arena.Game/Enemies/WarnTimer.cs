using Arena.Engine.Scene;

namespace Arena.Game.Enemies;

/// <summary>
/// The warning markers handed out with a life: each is due back at a game time. A marker taken back
/// early is forgotten, so a late timer can't take it from whoever holds it by then.
/// </summary>
public sealed class WarnTimer
{
    private readonly List<GameObject> markers = new();
    private readonly List<float> due = new();

    public int Count => markers.Count;

    public void Add(GameObject marker, float dueAt)
    {
        markers.Add(marker);
        due.Add(dueAt);
    }

    /// <summary>Forgets every timer of <paramref name="marker"/>.</summary>
    public void Forget(GameObject marker)
    {
        for (int i = markers.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(markers[i], marker)) continue;
            markers.RemoveAt(i);
            due.RemoveAt(i);
        }
    }

    /// <summary>Hands each marker due by <paramref name="now"/> to <paramref name="expire"/>, which is expected to forget it.</summary>
    public void Expire(float now, Action<GameObject> expire)
    {
        for (int i = markers.Count - 1; i >= 0; i--)
        {
            if (i >= markers.Count || due[i] > now) continue;
            expire(markers[i]);
        }
    }
}
