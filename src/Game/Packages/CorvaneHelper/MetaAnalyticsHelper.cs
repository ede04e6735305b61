namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>The meta events, their property names and the save keys of the visit counters.</summary>
public static class MetaAnalyticsHelper
{
    public const string EventType = "meta";

    public const string ModuleOpen = "meta_rvm_open";
    public const string ModuleClose = "meta_rvm_close";
    public const string PackCollected = "meta_pack_collected";
    public const string ItemCollected = "meta_item_collected";
    public const string RVWatched = "meta_rv_watched";

    public const string Source = "source";
    public const string ModuleName = "module_name";
    public const string ModuleOpenId = "module_open_id";
    public const string ModuleOpenCount = "module_open_count";
    public const string PackName = "pack_name";
    public const string PackId = "pack_id";
    public const string ItemName = "item_name";
    public const string ItemId = "item_id";
    public const string ItemQuantity = "item_quantity";
    public const string RVType = "rv_type";

    /// <summary>The save key of a module's open counter.</summary>
    public static string OpenCountKey(string moduleName) => moduleName + "_" + ModuleOpenCount;

    /// <summary>
    /// The unit name of a caller's source path, without folders and extension. The path is the one
    /// of the machine that compiled the caller, so both separators count whatever runs it.
    /// </summary>
    public static string BareUnitName(string? callerFilePath)
    {
        if (string.IsNullOrEmpty(callerFilePath)) return "";
        int slash = callerFilePath.LastIndexOfAny(['/', '\\']);
        string file = callerFilePath[(slash + 1)..];
        int dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }
}
