/*
 * Publishes the most recently awakened light manager through Instance, which is cleared only by
 * its current holder.
 */
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

// filled in with the battle
public class LightMgr : Behaviour
{
    public static LightMgr? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
