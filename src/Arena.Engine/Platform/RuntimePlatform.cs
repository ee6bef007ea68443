/*
 * Tells apart the desktop and mobile systems a player runs on.
 */
namespace Arena.Engine.Platform;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
}
