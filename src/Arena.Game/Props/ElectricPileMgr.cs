using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>The fence posts in the order they were planted; each new post is joined to the one before.</summary>
public class ElectricPileMgr : Singleton<ElectricPileMgr>
{
    /// <summary>Pick-ups whose posts and fences the pool holds from the boot on.</summary>
    public const int PickUpsAhead = 3;
    /// <summary>A table asking for more posts per pick-up than this gets only this many warmed.</summary>
    public const int MaxPostsAhead = 8;

    public readonly List<PropBase> electricPileList = new();

    /// <summary>
    /// Fills the barrier pool with the posts and fences of a few pick-ups. They stand for the rest of
    /// the battle, so the pool has none to give back mid-fight: each pick-up would otherwise make its
    /// posts and fences new, templates and all on the first one.
    /// </summary>
    public void Warm()
    {
        int perPickUp = Math.Clamp(BuffConfigMgr.Instance.Data?.electricPileConfig?.count ?? 0, 1, MaxPostsAhead);
        int posts = perPickUp * PickUpsAhead;
        if (electricPileList.Capacity < posts) electricPileList.Capacity = posts;
        PropBarrierMgr.Instance.Prewarm<ElectricPile>(posts);
        PropBarrierMgr.Instance.Prewarm<PowerGrid>(posts);
    }

    public void Add(PropBase pile)
    {
        if (pile == null) return;
        electricPileList.Add(pile);
        if (electricPileList.Count <= 1) return;
        var prev = electricPileList[^2].transform.position;
        var grid = PropBarrierMgr.Instance.Create<PowerGrid>(prev);
        grid?.UpdateLookAtBox(pile.transform, System.Numerics.Vector3.Distance(prev, pile.transform.position));
    }

    public PropBase? GetLastProp()
    {
        // A post parked by someone else no longer stands in the arena.
        for (int i = electricPileList.Count - 1; i >= 0; i--)
            if (electricPileList[i] == null) electricPileList.RemoveAt(i);
        return electricPileList.Count > 0 ? electricPileList[^1] : null;
    }

    public void Remove(PropBase pile) => electricPileList.Remove(pile);

    /// <summary>Parks every post and every fence: a battle's fence never outlives it.</summary>
    public void Clear()
    {
        for (int i = 0; i < electricPileList.Count; i++)
            if (electricPileList[i] != null) PropBarrierMgr.Instance.Remove(electricPileList[i]);
        electricPileList.Clear();
        var grids = PropBarrierMgr.Instance.GetAllProp<PowerGrid>();
        for (int i = 0; i < grids.Count; i++) PropBarrierMgr.Instance.Remove(grids[i]);
    }
}
