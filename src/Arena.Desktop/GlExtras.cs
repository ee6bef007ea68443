using System.Runtime.InteropServices;

namespace Arena.Desktop;

/// <summary>The few GL state calls raylib does not expose. Without the GL library the calls are skipped.</summary>
internal static partial class GlExtras
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint StencilTest = 0x0B90;
    private const uint Equal = 0x0202;
    private const uint Keep = 0x1E00;
    private const uint Incr = 0x1E02;

    private static bool broken;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void NativeClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void NativeEnable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void NativeDisable(uint cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilFunc")]
    private static partial void NativeStencilFunc(uint func, int reference, uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glStencilOp")]
    private static partial void NativeStencilOp(uint fail, uint depthFail, uint pass);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void NativeFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void NativeFlush();

    /// <summary>Hands what was sent so far to the GPU without waiting for it.</summary>
    public static void Flush()
    {
        if (!Usable) return;
        try { NativeFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { broken = true; }
    }

    /// <summary>
    /// Hands what was sent so far to the GPU. A software rasteriser (llvmpipe) only bins triangles on
    /// the main thread and shades them on its own threads once the work is flushed: without this
    /// a frame's pixels all waited for the swap, after the main thread had sent everything (at 300
    /// enemies the frame was 6-9 ms longer). On a real GPU a flush only submits early.
    /// </summary>
    public static void HandOver()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Flush();
    }

    /// <summary>Waits until the GPU has drawn everything sent so far (the frame log times passes with it).</summary>
    public static void Finish()
    {
        if (!Usable) return;
        try { NativeFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { broken = true; }
    }

    private static bool Usable => !broken && OperatingSystem.IsLinux();

    public static void ClearDepth()
    {
        if (!Usable) return;
        try { NativeClear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { broken = true; }
    }

    /// <summary>From now on each pixel is drawn at most once (until <see cref="EndDrawOnce"/>).</summary>
    public static void BeginDrawOnce()
    {
        if (!Usable) return;
        try
        {
            NativeClear(StencilBufferBit);
            NativeEnable(StencilTest);
            NativeStencilFunc(Equal, 0, 0xFF);
            NativeStencilOp(Keep, Keep, Incr);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { broken = true; }
    }

    public static void EndDrawOnce()
    {
        if (!Usable) return;
        try { NativeDisable(StencilTest); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { broken = true; }
    }
}
