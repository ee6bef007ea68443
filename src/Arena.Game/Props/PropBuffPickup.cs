using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Props;

/// <summary>A spinning buff pickup: its label, its buff and the sound it makes when it takes.</summary>
public abstract class PropBuffPickup : PropBuffRotation
{
    public abstract int NameTextId { get; }

    public abstract PlayerBuffType Buff { get; }

    /// <summary>The sound when the buff started, or null.</summary>
    public virtual string? TakeSound => null;

    public override string GetName() => Text(NameTextId);

    public override void AddBuff(GameObject obj)
    {
        if (!PlayerBuffMgr.Instance.PlayBuff(Buff)) return;
        spent = true;
        if (TakeSound != null) AudioMgr.Instance?.PlayOneShot(TakeSound);
        PropBuffMgr.Instance.Remove(this);
    }
}
