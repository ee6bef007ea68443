using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>Fades and locks a whole subtree of the UI.</summary>
public sealed class CanvasGroup : Scene.Behaviour
{
    private float alphaValue = 1f;

    public CanvasGroup() => uiRole = UiRole.Group;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsFinite(value) ? Mathf.Clamp01(value) : alphaValue;
    }

    /// <summary>When false, nothing in the subtree catches the pointer.</summary>
    public bool blocksRaycasts = true;
    /// <summary>When false, the subtree's buttons and sliders ignore presses.</summary>
    public bool interactable = true;
    /// <summary>Starts fresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;
}
