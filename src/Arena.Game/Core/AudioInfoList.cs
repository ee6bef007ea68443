namespace Arena.Game.Core;

/// <summary>The root of "Json/AudioTypeJson".</summary>
public class AudioInfoList
{
    public List<AudioInfo> audioInfoList = new();
}
