namespace Arena.Game.Core;

/// <summary>One row of "Json/AudioTypeJson": a sound key and the resource path of its clip.</summary>
public class AudioInfo
{
    public string audioType = "";
    public string path = "";
}
