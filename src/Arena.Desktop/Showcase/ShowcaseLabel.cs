using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Desktop.Showcase;

/// <summary>Marks the showcase as on screen and registers its texts' glyphs for the font atlas.</summary>
public sealed class ShowcaseLabel : Behaviour
{
    public const string Title = "竞技场 · 展示场景";
    public const string Subtitle = "Lit shapes, shadows, 中文 and English";
    public const string Hint = "拖动或方向键移动紫色胶囊 · drag or arrows";

    public static ShowcaseLabel? Current { get; private set; }

    /// <summary>What the preview camera draws, shown in a corner.</summary>
    public RenderTexture? preview;

    /// <summary>Where the sparks circle.</summary>
    public System.Numerics.Vector3 lampPosition;

    protected internal override void Awake()
    {
        TextRegistry.Note(Title);
        TextRegistry.Note(Subtitle);
        TextRegistry.Note(Hint);
    }

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        if (Current == this) Current = null;
    }
}
