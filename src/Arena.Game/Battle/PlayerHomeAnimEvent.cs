using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>On the avatar's "Body": hands the clips' "AnimMsg" events to the avatar.</summary>
public class PlayerHomeAnimEvent : Behaviour
{
    [NonSerialized] private PlayerHome? home;

    protected override void Awake() => home = GetComponentInParent<PlayerHome>();

    public void AnimMsg(string msg) => home?.OnAnimMsg(msg);
}
