namespace Arena.Game.Core;

/// <summary>Base of the keyed table records; <c>id</c> is the first field of every such record.</summary>
public class ConfigDataDictionaryBase<I>
{
    public I id = default!;
}
