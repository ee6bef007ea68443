namespace Arena.Game.Core;

/// <summary>One registration on the event bus.</summary>
public sealed class EventHandler(int priority, EventCallback callback, object observer)
{
    public readonly int Priority = priority;
    public readonly EventCallback Callback = callback;
    public readonly object Observer = observer;
}
