using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>The fence posts in the order they were planted; each new post is joined to the one before.</summary>
public class ElectricPileMgr : Singleton<ElectricPileMgr>
{
    public readonly List<PropBase> electricPileList = new();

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
