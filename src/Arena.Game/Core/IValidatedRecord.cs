namespace Arena.Game.Core;

/// <summary>
/// A table record that can tell when its values cannot work (a zero speed, an empty list). The
/// loader logs the problem and leaves the row out; a record may also repair itself and return null.
/// </summary>
public interface IValidatedRecord
{
    /// <summary>Null when the record is usable, else what is wrong with it.</summary>
    string? Validate();
}
