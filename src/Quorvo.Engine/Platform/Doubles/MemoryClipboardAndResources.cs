/*
 * Keeps clipboard text and PNG bytes in memory; SetText turns null into an empty string, and
 * resource names match case-sensitively, with null for unknown ones.
 */
namespace Quorvo.Engine;

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
    public string GetText() => Text;
    public void SetText(string text) => Text = text ?? "";
}

public sealed class MemoryResources : IResourceLoader
{
    public Dictionary<string, byte[]> Pngs { get; } = new(StringComparer.Ordinal);
    public byte[]? LoadPng(string name) => Pngs.TryGetValue(name, out var b) ? b : null;
}
