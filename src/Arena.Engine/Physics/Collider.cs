using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

/// <summary>Base of the collision shapes. (Filled in by the physics system.)</summary>
public abstract class Collider : Component
{
    private bool selfEnabled = true;

    public bool enabled
    {
        get => selfEnabled;
        set
        {
            if (selfEnabled == value) return;
            selfEnabled = value;
            RefreshLive();
        }
    }

    public bool isTrigger;

    internal override bool SelfEnabled => selfEnabled;
}
