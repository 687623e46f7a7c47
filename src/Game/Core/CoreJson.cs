using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tumbleberry.Game.Core;

/// <summary>The JSON settings of the game's data texts: public fields by name, in declaration order, no indentation.</summary>
public static class CoreJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(CoreJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses <paramref name="text"/> into a new T; a text that is not valid JSON for T throws <see cref="DataFormatException"/>.</summary>
    public static T Deserialize<T>(string text, string resource) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new DataFormatException(resource, "the text holds no record");
        }
        catch (JsonException e)
        {
            throw new DataFormatException(resource, $"not valid JSON for {typeof(T).Name}: {e.Message}", e);
        }
        catch (NotSupportedException e)
        {
            throw new DataFormatException(resource, $"cannot be read as {typeof(T).Name}: {e.Message}", e);
        }
    }
}
