using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. Screen points are in pixels with
/// the origin at the bottom left; <c>z</c> of a screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private bool selfEnabled = true;

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 200f;
    public Color backgroundColor = new(0.45f, 0.62f, 0.85f);
    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int cullingMask = -1;
    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth;
    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? targetTexture;
    public bool orthographic;
    public float orthographicSize = 5f;
    /// <summary>Clear to the background colour (true) or draw over what is there (false).</summary>
    public bool clearColor = true;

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

    internal override bool SelfEnabled => selfEnabled;

    /// <summary>The enabled camera tagged "MainCamera" (or the first enabled camera drawing to the window).</summary>
    public static Camera? main
    {
        get
        {
            var rw = World.Current.FindSystem<RenderWorld>();
            if (rw == null) return null;
            Camera? fallback = null;
            foreach (var c in rw.cameras)
            {
                if (c.gameObject.tag == "MainCamera") return c;
                if (c.targetTexture == null) fallback ??= c;
            }
            return fallback;
        }
    }

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => pixelWidth / (float)Math.Max(1, pixelHeight);

    internal override void EngineSetLive(bool isLive)
    {
        var rw = gameObject.world!.GetSystem<RenderWorld>();
        if (isLive) rw.cameras.Add(this);
        else rw.cameras.Remove(this);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Quaternion.Inverse(transform.rotation).Rotate(world - transform.position);
        if (orthographic)
        {
            return new Vector3(local.X / (orthographicSize * aspect) * 0.5f + 0.5f, local.Y / orthographicSize * 0.5f + 0.5f, local.Z);
        }
        float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
        float x = local.X / (z * t * aspect);
        float y = local.Y / (z * t);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = (viewport.X - 0.5f) * 2f, y = (viewport.Y - 0.5f) * 2f;
        Vector3 local = orthographic
            ? new Vector3(x * orthographicSize * aspect, y * orthographicSize, viewport.Z)
            : new Vector3(x * t * aspect * viewport.Z, y * t * viewport.Z, viewport.Z);
        return transform.position + transform.rotation.Rotate(local);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
        => ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        var origin = orthographic ? ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)) : transform.position;
        var dir = orthographic ? transform.forward : Vector3.Normalize(near - origin);
        return new Ray(origin, dir);
    }
}
