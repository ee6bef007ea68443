using Arena.Engine.Tweening;

namespace Arena.Game.Battle;

/// <summary>A buff that places <c>count</c> props: one at once and one at the end of each of count - 1 periods.</summary>
public abstract class PlayerCDCountBuff : PlayerCDBuff
{
    /// <summary>The props one pick-up places, as the buff's table says.</summary>
    protected abstract int PropCount { get; }

    public override int GetCount() => Math.Max(PropCount - 1, 0);

    public override bool PlayBuff()
    {
        Play(GetCD(), PropCount);
        return true;
    }

    public virtual void Play(float time, int count)
    {
        if (count <= 0 || !CanPickUp()) return;
        int loops = Math.Max(count - 1, 0);
        Tween? mine = null;
        var t = Tweens.Delay(time).SetLoops(Math.Max(loops, 1)).OnStart(PlaceProp);
        if (loops > 0) t.OnStepComplete(PlaceProp);
        mine = t.OnComplete(() =>
        {
            if (ReferenceEquals(placeType, mine)) placeType = null;
        });
        placeType = mine;
    }

    public virtual void PlaceProp() { }
}
