using System.Text.Json;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Skeletal;

/// <summary>
/// Reads skeleton files (docs/skeleton-format.md). Reading is strict: an unknown field, a name that
/// refers to nothing or a malformed value rejects the whole file with a message that says where.
/// </summary>
public static class SkeletonJson
{
    /// <summary>The format version this runtime reads.</summary>
    public const int FormatVersion = 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads skeleton data; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    /// <param name="name">The name log lines use for this skeleton, usually its file name.</param>
    public static SkeletonData Parse(string json, string name)
    {
        SkeletonFile? file;
        try
        {
            file = JsonSerializer.Deserialize<SkeletonFile>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Skeleton \"{name}\" is not valid JSON of the skeleton format: {exception.Message}", exception);
        }

        if (file is null)
        {
            throw new InvalidDataException($"Skeleton \"{name}\" is empty.");
        }

        return new SkeletonDataBuilder(name).Build(file);
    }

    /// <summary>Reads skeleton data; null, with the reason in the log, when the text is not a valid skeleton.</summary>
    public static SkeletonData? Load(string json, string name)
    {
        try
        {
            return Parse(json, name);
        }
        catch (InvalidDataException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}
