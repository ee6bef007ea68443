/*
 * Finds points along a line; distance counts in lengths of direction.
 */
using System.Numerics;

namespace Arena.Engine.Rendering;

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
