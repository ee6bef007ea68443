namespace Arena.Game.Platform;

/// <summary>What the video service reports.</summary>
public enum VideoEvenType
{
    LoadSuc = 1,
    LoadFail = 2,
    PlayStart = 3,
    PlayClosed = 4,
    PlayEnd = 5,
    PlayClicked = 6,
    Reward = 7,
    NoReward = 8,
}

/// <summary>A video result waiting for the main thread, tagged with the play it belongs to.</summary>
public readonly record struct VideoMsgData(VideoEvenType type, object? data, int playId);
