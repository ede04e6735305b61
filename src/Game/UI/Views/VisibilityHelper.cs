/*
 * Marks file names as hidden by a trailing character; Hide, Show and Toggle build new strings
 * through IsHidden and touch no file on disk.
 */
using Talvora.Engine;

/// <summary>A file name ending with "~" counts as hidden; these add or remove that mark.</summary>
public static class VisibilityHelper
{
    public const char HiddenMark = '~';

    public static bool IsHidden(string? fileNameWithExtension)
    {
        if (string.IsNullOrEmpty(fileNameWithExtension))
        {
            Log.Error("The file name is null or empty, therefore the path is considered hidden");
            return true;
        }
        return fileNameWithExtension[^1] == HiddenMark;
    }

    /// <summary>
    /// Adds at most one mark, so repeating it changes nothing; an empty name counts as hidden and
    /// comes back empty.
    /// </summary>
    public static string Hide(string fileNameWithExtension)
        => IsHidden(fileNameWithExtension) ? fileNameWithExtension : fileNameWithExtension + HiddenMark;

    /// <summary>
    /// The length test keeps an empty name, which IsHidden reports as hidden, from the slice, which
    /// would throw. One mark goes per call: "a~~" becomes "a~".
    /// </summary>
    public static string Show(string fileNameWithExtension)
        => IsHidden(fileNameWithExtension) && fileNameWithExtension.Length > 0 ? fileNameWithExtension[..^1] : fileNameWithExtension;

    public static string Toggle(string fileNameWithExtension, bool enable)
        => enable ? Show(fileNameWithExtension) : Hide(fileNameWithExtension);
}
