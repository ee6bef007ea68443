using Arena.Engine.Scene;

namespace Arena.Game.Core;

/// <summary>A developer-build marker: it records itself and does nothing else. It sits on the developer panel.</summary>
public class GMMgr : Behaviour
{
    public static GMMgr? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
