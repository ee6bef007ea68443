namespace Arena.Engine.Tweening;

/// <summary>What a tween does at the end of each cycle when it loops.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays forwards, then backwards, then forwards...</summary>
    Yoyo,
    /// <summary>Each cycle starts where the last one ended and adds the same change again.</summary>
    Incremental,
}
