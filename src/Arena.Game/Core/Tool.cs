using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Game.Battle;

namespace Arena.Game.Core;

/// <summary>Camera tests and the off-screen spawn point.</summary>
public static class Tool
{
    public const string SpawnFloorTag = "panel";
    public const float FallbackSpawnDistance = 15f;

    /// <summary>Whether <paramref name="point"/> lies in front of the camera and inside its picture.</summary>
    public static bool IsInView(Camera camera, Vector3 point)
    {
        var t = camera.transform;
        var toPoint = point - t.position;
        if (toPoint.LengthSquared() < 1e-10f || Vector3.Dot(t.forward, Vector3.Normalize(toPoint)) <= 0f) return false;
        var v = camera.WorldToViewportPoint(point);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    /// <summary>
    /// A spawn point on the floor just outside the picture: up to five rays through viewport points
    /// beside or below the screen; a ray that meets the floor gives its point. After five misses the
    /// point lies <see cref="FallbackSpawnDistance"/> from the hero in a random horizontal direction.
    /// </summary>
    public static Vector3 GetEnemyBornAt()
    {
        var camera = Camera.main;
        for (int i = 0; camera != null && i < 5; i++)
        {
            float v = Rand.Range(-0.5f, 0.5f);
            float u = v < 0f ? Rand.Range(-0.5f, 1.5f)
                : Rand.Range(0, 99) % 2 == 0 ? Rand.Range(-0.5f, 0f) : Rand.Range(1.0f, 1.5f);
            var ray = camera.ScreenPointToRay(new Vector3(u * camera.pixelWidth, v * camera.pixelHeight, 0f));
            if (Physics.Raycast(ray, out var hit) && hit.collider.gameObject.CompareTag(SpawnFloorTag)) return hit.point;
        }
        Debug.LogError("You get an unwanted result");
        var hero = PlayerMgr.Instance?.Player;
        if (hero == null) return Vector3.Zero;
        float a = Rand.Range(0f, MathF.PI * 2f);
        return hero.transform.position + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * FallbackSpawnDistance;
    }

    /// <summary>A new array of four zeros.</summary>
    public static float[] GetRange(Vector3 pos) => new float[4];
}
