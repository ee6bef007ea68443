using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>Base of everything drawn in the 3D world. Live renderers are listed in the world's <see cref="RenderWorld"/>.</summary>
public abstract class Renderer : Component
{
    private bool selfEnabled = true;
    private Material? shared;
    [NonSerialized] private Material? instance;
    [NonSerialized] internal int renderSlot = -1;

    public bool castShadows = true;
    public bool receiveShadows = true;
    /// <summary>Draw order among transparent objects; higher draws later.</summary>
    public int sortingOrder;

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

    public bool isVisible => live;

    internal override bool SelfEnabled => selfEnabled;

    /// <summary>The material shared with other renderers made from the same template.</summary>
    public Material? sharedMaterial
    {
        get => instance ?? shared;
        set
        {
            shared = value;
            instance = null;
        }
    }

    /// <summary>This renderer's own material; made as a copy of the shared one on first access.</summary>
    public Material material
    {
        get
        {
            if (instance == null)
            {
                instance = shared != null ? new Material(shared) : new Material();
            }
            return instance;
        }
        set
        {
            instance = value;
        }
    }

    internal override void EngineSetLive(bool isLive)
    {
        var rw = gameObject.world!.GetSystem<RenderWorld>();
        if (isLive) rw.Add(this);
        else rw.Remove(this);
    }

    internal override void EngineAfterClone()
    {
        // A copy starts from the template's shared material, not from another renderer's instance.
        renderSlot = -1;
    }
}
