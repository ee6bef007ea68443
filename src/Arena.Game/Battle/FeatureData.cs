using System.Numerics;

namespace Arena.Game.Battle;

/// <summary>A fly-over request: the point to show (a boss that just arrived) and how long to hold there.</summary>
public class FeatureData
{
    public Vector3 pos;
    /// <summary>Seconds held at <see cref="pos"/>.</summary>
    public float time;
    public FeatureType type;

    public FeatureData(Vector3 pos, float time)
    {
        this.pos = pos;
        this.time = time;
    }
}
