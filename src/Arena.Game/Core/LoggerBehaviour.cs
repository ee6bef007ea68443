using Arena.Engine.Scene;

namespace Arena.Game.Core;

/// <summary>Starts the local log file when its scene creates it; put it in the first scene.</summary>
public sealed class LoggerBehaviour : Behaviour
{
    protected override void Awake()
    {
        LoggerWriter.instance.GetLogPath(LoggerWriter.LogName);
        LoggerWriter.instance.CreateLogFile();
    }
}
