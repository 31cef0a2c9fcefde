/*
 * Keeps a resource's bytes unchanged and decodes them as UTF-8 again on every read of Text,
 * caching no string.
 */
using System.Text;

namespace FrogWords.Engine.Assets;

/// <summary>A packaged text or raw-data resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes);
}
