using System.Globalization;
using System.Text.Json;

namespace Furrow.Promo;

/// <summary>Reading the parts of a promotion descriptor that all three screens share.</summary>
internal static class PromoJson
{
    /// <summary>
    /// The "Version" member as a signed 32-bit integer, written as a JSON number or a string of
    /// digits; a missing member, a fraction, a word or a number beyond 32 bits reads as 0.
    /// </summary>
    public static int Version(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return 0;
        }

        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out var n) => n,
            JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
            _ => 0,
        };
    }

    /// <summary>The app list member; a missing member is an empty list, anything but an array throws.</summary>
    public static JsonElement.ArrayEnumerator? AppList(JsonElement root, string key)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the descriptor is not a JSON object");
        }

        if (!root.TryGetProperty(key, out var list))
        {
            return null;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException($"\"{key}\" is not a list");
        }

        return list.EnumerateArray();
    }

    /// <summary>A member's text: a string as it is, a number or a truth value as written, anything else or none null.</summary>
    public static string? Text(JsonElement node, string key)
    {
        if (node.ValueKind != JsonValueKind.Object || !node.TryGetProperty(key, out var value))
        {
            return null;
        }

        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => null,
        };
    }
}
