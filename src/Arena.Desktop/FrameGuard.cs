using Arena.Engine.Scene;

namespace Arena.Desktop;

/// <summary>
/// Runs engine frames for the hosts. A frame that throws is logged and the program goes on with
/// the next one; a fault that repeats every frame is logged now and then, not sixty times a second.
/// </summary>
public static class FrameGuard
{
    private static int failures;

    public static void RunFrame(float dt)
    {
        try { EngineLoop.RunFrame(dt); }
        catch (Exception e)
        {
            failures++;
            if (failures <= 5 || failures % 300 == 0) Debug.LogError($"Frame failed ({failures} so far): {e}");
        }
    }
}
