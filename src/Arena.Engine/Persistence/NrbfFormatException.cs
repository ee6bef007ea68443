namespace Arena.Engine.Persistence;

/// <summary>A stream that breaks the layout or the limits; only ever seen inside the reader, which turns it into a failed result.</summary>
internal sealed class NrbfFormatException(string message) : Exception(message);
