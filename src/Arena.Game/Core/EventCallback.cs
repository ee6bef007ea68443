namespace Arena.Game.Core;

/// <summary>An event handler: takes the posted argument, which may be null.</summary>
public delegate void EventCallback(object? data);
