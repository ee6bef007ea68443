namespace Arena.Game.Battle;

/// <summary>One of the hero's buffs: whether it can start now, and starting it.</summary>
public abstract class PlayerBuffBase
{
    private BasePlayer? cachedPlayer;

    /// <summary>The hero's body; looked up again when the hero object was replaced.</summary>
    public BasePlayer? basePlayer
    {
        get
        {
            if (cachedPlayer == null) cachedPlayer = PlayerMgr.Instance?.Player;
            return cachedPlayer;
        }
        set => cachedPlayer = value;
    }

    public abstract bool CanPickUp();

    /// <summary>Starts the buff; false when it did not start after all.</summary>
    public abstract bool PlayBuff();

    public virtual bool IsActive() => false;

    /// <summary>Puts a running buff's stat bonus back on a hero whose stats were rebuilt (a revive).</summary>
    public virtual void Reapply(BasePlayer hero) { }
}
