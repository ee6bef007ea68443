namespace Arena.Game.Core;

/// <summary>A keyed table manager with text ids.</summary>
public class ConfigMgrString<T, D> : ConfigMgrDictionary<T, string, D>
    where T : class, new()
    where D : ConfigDataDictionaryBase<string>
{
}
