/*
 * Tags a value with its type: each Of overload fills the slot its Kind names and leaves the others
 * zero or null.
 */
namespace FrogWords.Engine.Storage;

public enum StoreValueKind
{
    /// <summary>
    /// As the zero member, this makes a default StoreValue read as int 0.
    /// </summary>
    Int,
    Float,
    String,
}

/// <summary>One typed value of the key/value store.</summary>
public readonly record struct StoreValue(StoreValueKind Kind, int Int, float Float, string? Text)
{
    public static StoreValue Of(int value) => new(StoreValueKind.Int, value, 0f, null);

    public static StoreValue Of(float value) => new(StoreValueKind.Float, 0, value, null);

    public static StoreValue Of(string value) => new(StoreValueKind.String, 0, 0f, value);
}
