using System.Globalization;
using System.Text.Json;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;

namespace FrogWords.Resources;

/// <summary>The build's graphic scale factor, read from a packaged JSON file on every call.</summary>
public static class GraphicCoefficient
{
    public const string DefaultJsonPath = "./Assets/Resources/ScalingRules.json";

    private const string ResourcesFolder = "Resources/";
    private const string CoefficientKey = "scaleCoeff";

    // The file writes its number with a decimal comma; a dot groups thousands, so "1.5" reads as 15.
    private static readonly NumberFormatInfo CommaDecimals = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "." };

    public static float GetCoefficient() => GetCoefficient(DefaultJsonPath);

    /// <summary>
    /// The "scaleCoeff" of the resource the path names below its "Resources/" folder; 1 when the path
    /// has no such folder (with an error line), the file is missing, or it holds no readable value (with a warning).
    /// </summary>
    public static float GetCoefficient(string jsonPath)
    {
        var start = jsonPath.IndexOf(ResourcesFolder, StringComparison.Ordinal);
        if (start < 0)
        {
            Log.Error("GraphicCoefficient.GetCoefficient:Insert correct path for jsonPath.");
            return 1f;
        }

        var name = ResourcePaths.WithoutExtension(jsonPath[(start + ResourcesFolder.Length)..].Replace('\\', '/'));
        var text = Scene.Current.Resources.LoadText(name);
        if (text is null)
        {
            return 1f;
        }

        var value = ReadCoefficientText(text);
        if (value is not null && float.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, CommaDecimals, out var coefficient))
        {
            return coefficient;
        }

        Log.Warning($"\"{name}\" has no readable \"{CoefficientKey}\"; the graphic coefficient is 1.");
        return 1f;
    }

    private static string? ReadCoefficientText(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(CoefficientKey, out var member)
                && member.ValueKind == JsonValueKind.String
                ? member.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
