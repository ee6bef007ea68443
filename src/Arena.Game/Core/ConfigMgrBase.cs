namespace Arena.Game.Core;

/// <summary>Base of the table managers: lazy singletons that read their table at first use.</summary>
public class ConfigMgrBase<T> : Singleton<T> where T : class, new()
{
    /// <summary>The table named after <typeparamref name="D"/> ("Json/" + its class name), or null when it is missing or malformed.</summary>
    public D? LoadConfig<D>() where D : class => TableLoader.ReadValue<D>(TableLoader.PathOf<D>());

    /// <summary>The table at an explicit resource path, or null when it is missing or malformed.</summary>
    public D? LoadConfig<D>(string path) where D : class => TableLoader.ReadValue<D>(path);
}

/// <summary>A table manager whose table is one record.</summary>
public class ConfigMgrBase<T, D> : ConfigMgrBase<T> where T : class, new() where D : class, new()
{
    protected D configData;

    public ConfigMgrBase()
    {
        // A table that cannot be read leaves every setting at its default rather than no record at all.
        configData = LoadConfig<D>() ?? new D();
    }

    public D Data => configData;
}
