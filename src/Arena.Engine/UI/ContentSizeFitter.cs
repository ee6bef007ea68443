namespace Arena.Engine.UI;

/// <summary>Sizes a layout group's own rectangle to what its children need (lists that grow with their items).</summary>
public sealed class ContentSizeFitter : Scene.Behaviour
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit;
    public FitMode verticalFit;
}
