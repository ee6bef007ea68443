using Arena.Engine.Mathematics;

namespace Arena.Engine.UI;

/// <summary>Fades and locks a whole subtree of the UI.</summary>
public sealed class CanvasGroup : Scene.Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsFinite(value) ? Mathf.Clamp01(value) : alphaValue;
    }

    public bool blocksRaycasts = true;
    public bool interactable = true;
}
