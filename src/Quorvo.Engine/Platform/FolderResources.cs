namespace Quorvo.Engine;

/// <summary>
/// Texture resources shipped as PNG files in one folder: the resource "app-icon" is the file "app-icon.png".
/// A name that is not a plain file name, a missing, oversized or unreadable file reads as no resource.
/// </summary>
public sealed class FolderResources(string folder) : IResourceLoader
{
    /// <summary>Files larger than this are not read.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    public byte[]? LoadPng(string name)
    {
        if (string.IsNullOrEmpty(name) || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0) return null;
        var path = Path.Combine(folder, name + ".png");
        try
        {
            var bytes = BoundedRead.File(path, MaxBytes);
            return bytes.Length == 0 ? null : bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
