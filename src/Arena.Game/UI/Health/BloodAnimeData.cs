namespace Arena.Game.UI.Health;

/// <summary>One drain step of a layered boss bar: the white trail of one layer from start to end.</summary>
public struct BloodAnimeData
{
    public float startValue;
    public float endValue;
    public float time;
    /// <summary>The layer, counted from the top (0) down.</summary>
    public int index;

    public BloodAnimeData(float startValue, float endValue, float time, int index)
    {
        this.startValue = startValue;
        this.endValue = endValue;
        this.time = time;
        this.index = index;
    }
}
