namespace Arena.Game.Core;

/// <summary>Which log server the server event log talks to.</summary>
public enum NetMode
{
    local = 0,
    netTest = 1,
    netNomal = 2,
}
