using System.Diagnostics.CodeAnalysis;

namespace Arena.Engine.Persistence;

/// <summary>Outcome of decoding a stream: the record, or the reason it was refused.</summary>
public readonly struct NrbfReadResult<T> where T : class
{
    private NrbfReadResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    /// <summary>The decoded root; null exactly when <see cref="Error"/> is set.</summary>
    public T? Value { get; }

    /// <summary>Why the stream was refused; null on success.</summary>
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Ok => Error is null;

    public static NrbfReadResult<T> Success(T value) => new(value, null);

    public static NrbfReadResult<T> Failure(string error) => new(null, error);
}
