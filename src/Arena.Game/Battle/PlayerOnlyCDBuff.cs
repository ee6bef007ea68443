using Arena.Engine.Tweening;

namespace Arena.Game.Battle;

/// <summary>A buff of one period: it starts when its timer first runs and ends when it completes or is cleared.</summary>
public abstract class PlayerOnlyCDBuff : PlayerCDBuff
{
    public virtual void Play(float time)
    {
        if (!CanPickUp()) return;
        StartTimer(time);
    }

    /// <summary>The one-period timer itself, without the pickup test.</summary>
    protected void StartTimer(float time)
    {
        Tween? mine = null;
        mine = Tweens.Delay(time).OnStart(StartBuff).OnComplete(() =>
        {
            if (ReferenceEquals(placeType, mine)) placeType = null;
            EndBuff();
        });
        placeType = mine;
    }

    public virtual void StartBuff() { }

    public virtual void EndBuff() { }

    /// <summary>The timer killed, and the end run whether or not the buff was running.</summary>
    public override void ClearBuff()
    {
        base.ClearBuff();
        EndBuff();
    }
}
